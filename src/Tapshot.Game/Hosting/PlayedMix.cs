using Tapshot.Game.Contract;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;

namespace Tapshot.Game.Hosting;

/// <summary>
/// What a player hears: the real game played by the duel bot from the play button, every game over
/// restarted, for a number of seconds, with the headless mix on. The mix is what one speaker plays, after
/// the master bus, so it can be measured as the player hears it. Seeded, so every run is the same.
/// </summary>
public static class PlayedMix
{
    public const int SampleRate = Engine.Audio.SoftwareMixer.DefaultSampleRate;

    /// <summary>Seconds the bot waits after each press outside the duel, as a player reading the screen would.</summary>
    public const float MenuPause = 0.5f;

    public static float[] Record(float seconds, int seed = 3, float accuracy = 0.8f)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, MixAudio = true });
        game.AdvanceFrames(2);
        var bot = new DuelBot(game, accuracy, seed);
        var director = game.World.Services.Get<GameDirector>();
        var mixer = game.Audio.Mixer!;
        var start = mixer.Output.Length;
        var end = start + (int)(seconds * SampleRate);
        while (mixer.Output.Length < end)
        {
            // Whatever stands between the bot and the next duel is claimed (a finished contract, a prize) or
            // left by the back key (an ad, a reward window), at a player's pace rather than every frame.
            if (director.GameState == GameState.Idle)
            {
                if (game.Press(MainMenuScene.PlayButtonName)) continue;
                if (!game.Press(ContractScene.ClaimButtonName) && !game.Press(LootBoxScene.PrizeButtonName)) game.Back();
                game.Advance(MenuPause);
            }
            else if (director.GameOverMenuManager.IsShown) game.Press(GameOverScene.RestartButtonName);
            else bot.Step();
        }
        return mixer.Output[start..end].ToArray();
    }
}
