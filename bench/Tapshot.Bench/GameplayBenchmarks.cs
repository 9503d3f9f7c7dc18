using BenchmarkDotNet.Attributes;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench;

/// <summary>
/// One frame of the real game while the session bot plays it: live bars, shots, walks, bosses and every
/// window on the way (contract, loot box, prize, continue, game over, restart). The mean time and the
/// bytes allocated are per frame, over whatever the play reaches; the play benchmark splits them by state.
/// </summary>
[MemoryDiagnoser]
public class GameplayBenchmarks
{
    private HeadlessGame game = null!;
    private SessionBot bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = HeadlessGame.Start();
        game.World.Platform.Ads.FailureChance = 0f;
        game.AdvanceFrames(2);
        bot = new SessionBot(game, accuracy: 0.9f, seed: 1);
        // Past the first levels, so the pools and caches are warm.
        while (bot.Level < 3) bot.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame() => bot.Step();
}
