using BenchmarkDotNet.Attributes;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;

namespace Tapshot.Bench;

/// <summary>
/// One frame of the real game while the duel bot plays it: live bars, shots, walks between rooms and the
/// boss, round after round. The mean time and the bytes allocated are per frame, transitions included.
/// </summary>
[MemoryDiagnoser]
public class GameplayBenchmarks
{
    private HeadlessGame game = null!;
    private DuelBot bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = HeadlessGame.Start();
        game.World.Platform.Ads.FailureChance = 0f;
        game.AdvanceFrames(2);
        // A first launch opens the day's reward over the main menu.
        game.Press(DailyRewardScene.CloseButtonName);
        bot = new DuelBot(game, accuracy: 1f);
        // Into the fight and past the first room, so the pools and caches are warm.
        for (var i = 0; i < 3000; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (bot.Director.GameState == GameState.Idle) game.Press(MainMenuScene.PlayButtonName);
        else bot.Step();
    }
}
