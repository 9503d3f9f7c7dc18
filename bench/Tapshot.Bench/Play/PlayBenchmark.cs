using Tapshot.Game.Hosting;

namespace Tapshot.Bench.Play;

/// <summary>
/// Plays the real game headless with the session bot at a few accuracies and seeds, every window on the
/// way included, and reports every frame's time and allocated bytes per phase and overall. Each run
/// plays from a fresh save until it has finished <see cref="TargetLevel"/> levels.
/// </summary>
internal static class PlayBenchmark
{
    private const int TargetLevel = 30;
    // A run that stalls stops here rather than hanging the benchmark; the report says it fell short.
    private const int MaxFramesPerRun = 400_000;
    private const int WarmUpFrames = 20_000;

    private static readonly (float Accuracy, int Seed)[] runs = [(1f, 1), (0.9f, 2), (0.8f, 3)];

    /// <param name="sampleAllocations">Also lists the types the runs allocate, from the runtime's allocation samples.</param>
    public static int Run(bool sampleAllocations)
    {
        // One unmeasured session first, so the measured ones see jitted code and filled pools.
        Play(0.9f, 99, WarmUpFrames, null);

        using var sampler = sampleAllocations ? new AllocationSampler() : null;
        var phases = Enum.GetValues<PlayPhase>().ToDictionary(p => p, p => new PhaseFigures(Label(p)));
        var overall = new PhaseFigures("all");
        var levels = 0;
        var shortfall = false;
        foreach (var (accuracy, seed) in runs)
        {
            Console.WriteLine($"run: accuracy {accuracy:0.00}, seed {seed}");
            var reached = Play(accuracy, seed, MaxFramesPerRun, (phase, cost) =>
            {
                phases[phase].Add(cost);
                overall.Add(cost);
            });
            Console.WriteLine($"  {reached} levels finished");
            levels += reached;
            shortfall |= reached < TargetLevel;
        }

        Console.WriteLine();
        Console.WriteLine($"{"state",-14} {"frames",8} {"p50 us",8} {"p99 us",8} {"p99.9 us",9} {"max us",9} {"B/frame",9} {"alloc fr",9} {"worst B",9}");
        foreach (var figures in phases.Values.Append(overall))
        {
            var s = figures.Summarise();
            Console.WriteLine($"{s.Name,-14} {s.Frames,8} {s.P50,8:0.0} {s.P99,8:0.0} {s.P999,9:0.0} {s.Max,9:0.0} {s.BytesPerFrame,9:0.00} {s.AllocatingFrames,9} {s.WorstBytes,9}");
        }
        sampler?.Report();
        var all = overall.Summarise();
        Console.WriteLine($"play: {all.Frames} frames, {levels} levels, p50 {all.P50:0.0} us, p99 {all.P99:0.0} us, max {all.Max:0.0} us, " +
            $"{all.BytesPerFrame:0.00} bytes/frame, {all.AllocatingFrames} allocating frames");
        return shortfall ? 1 : 0;
    }

    /// <summary>Plays one session until the target level or the frame bound; returns the levels finished.</summary>
    private static int Play(float accuracy, int seed, int maxFrames, Action<PlayPhase, FrameCost>? record)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
        game.World.Platform.Ads.FailureChance = 0f; // so every continue and reward offer shows its advertisement
        game.AdvanceFrames(2);
        var bot = new SessionBot(game, accuracy, seed);
        var startLevel = bot.Level;
        for (var i = 0; i < maxFrames && bot.Level - startLevel < TargetLevel; i++)
        {
            var phase = bot.Phase;
            bot.Step();
            record?.Invoke(phase, game.LastFrame);
        }
        if (record != null) Console.WriteLine("  taps: " + string.Join(", ", bot.WindowTaps.OrderBy(t => t.Key).Select(t => $"{t.Key} {t.Value}")));
        return bot.Level - startLevel;
    }

    private static string Label(PlayPhase phase) => phase switch
    {
        PlayPhase.Menu => "menu",
        PlayPhase.LiveBar => "live bar",
        PlayPhase.Shooting => "shooting",
        PlayPhase.Walk => "walk",
        PlayPhase.BossBar => "boss bar",
        PlayPhase.BossShooting => "boss shooting",
        PlayPhase.GameOver => "game over",
        PlayPhase.RewardWindow => "reward windows",
        _ => phase.ToString(),
    };
}
