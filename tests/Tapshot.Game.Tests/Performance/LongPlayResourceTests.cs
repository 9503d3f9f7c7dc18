using Tapshot.Engine.Rendering;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Performance;

/// <summary>
/// An evening's play makes nothing the window would have to keep natively: every texture (uploaded once)
/// and every voice (a loaded sound; a looping one streams, one stream per voice) exists after the first
/// minute, and an hour later there are no more. Runs alone, as the texture count is the process's.
/// </summary>
[Collection(AllocationCounting.Name)]
public class LongPlayResourceTests
{
    private const int FramesPerMinute = 60 * 60;

    [Fact]
    public void AnHourOfPlayMakesNoTextureOrVoiceAfterItsFirstMinute()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 4 });
        game.AdvanceFrames(2);
        var bot = new SessionBot(game, accuracy: 0.9f, seed: 4);
        Play(bot, FramesPerMinute);
        var textures = Texture2D.MadeSoFar;
        var voices = game.Audio.VoiceCount;
        var level = bot.Level;

        Play(bot, 59 * FramesPerMinute);

        Assert.True(bot.Level > level + 20, $"the hour reached level {bot.Level} only"); // new rooms, bosses and prizes met
        Assert.Equal(textures, Texture2D.MadeSoFar);
        Assert.Equal(voices, game.Audio.VoiceCount);
    }

    private static void Play(SessionBot bot, int frames)
    {
        for (var i = 0; i < frames; i++) bot.Step();
    }
}
