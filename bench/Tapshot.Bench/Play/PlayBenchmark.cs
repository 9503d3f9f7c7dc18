using Tapshot.Engine.Rendering;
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
    // Low enough an accuracy to lose, continue, watch ads and restart: every path is compiled before measuring.
    private const float WarmUpAccuracy = 0.75f;
    private const int WarmUpLevels = 6;
    // From here on a run's pools, buffers and caches have met every kind of frame: what allocates now is not warm-up.
    private const int SteadyFromLevel = 10;

    private static readonly (float Accuracy, int Seed)[] runs = [(1f, 1), (0.95f, 2), (0.9f, 3)];

    /// <param name="sampleAllocations">Also lists the types the runs allocate, from the runtime's allocation samples.</param>
    public static int Run(bool sampleAllocations)
    {
        // One unmeasured session first, so the measured ones see jitted code and filled pools.
        Play(WarmUpAccuracy, 99, WarmUpLevels, null);
        // The game compiles its code in the background from start-up; a player is still in the menu when it is done.
        CodeWarmUp.Start().Wait();

        var phases = Enum.GetValues<PlayPhase>().ToDictionary(p => p, p => new PhaseFigures(Label(p)));
        var overall = new PhaseFigures("all");
        var steady = Enum.GetValues<PlayPhase>().ToDictionary(p => p, p => new PhaseFigures(Label(p)));
        var slowest = new SlowestFrames(12);
        using var sampler = sampleAllocations ? new AllocationSampler() : null;
        var levels = 0;
        var shortfall = false;
        var collected = default(Collections);
        foreach (var (accuracy, seed) in runs)
        {
            Console.WriteLine($"run: accuracy {accuracy:0.00}, seed {seed}");
            var reached = Play(accuracy, seed, TargetLevel, (in SlowestFrames.Entry frame, in DrawListStats draw, bool changed) =>
            {
                phases[frame.Phase].Add(frame.Cost);
                phases[frame.Phase].AddDraw(draw, changed);
                overall.AddDraw(draw, changed);
                overall.Add(frame.Cost);
                slowest.Offer(frame);
                collected += frame.Collections;
                if (frame.LevelsDone >= SteadyFromLevel) steady[frame.Phase].Add(frame.Cost);
            });
            Console.WriteLine($"  {reached} levels finished");
            levels += reached;
            shortfall |= reached < TargetLevel;
        }

        // Counted inside the measured frames: a session's start-up settles its garbage before play.
        Console.WriteLine($"collections while measuring: {collected}");
        Console.WriteLine();
        Console.WriteLine($"{"state",-14} {"frames",8} {"p50 us",8} {"p99 us",8} {"p99.9 us",9} {"max us",9} {"B/frame",9} {"alloc fr",9} {"worst B",9}");
        foreach (var figures in phases.Values.Append(overall))
        {
            var s = figures.Summarise();
            Console.WriteLine($"{s.Name,-14} {s.Frames,8} {s.P50,8:0.0} {s.P99,8:0.0} {s.P999,9:0.0} {s.Max,9:0.0} {s.BytesPerFrame,9:0.00} {s.AllocatingFrames,9} {s.WorstBytes,9}");
        }
        ReportDrawing(phases.Values.Append(overall));
        ReportSteady(steady);
        slowest.Report();
        sampler?.Report();
        var all = overall.Summarise();
        Console.WriteLine($"play: {all.Frames} frames, {levels} levels, p50 {all.P50:0.0} us, p99 {all.P99:0.0} us, max {all.Max:0.0} us, " +
            $"{all.BytesPerFrame:0.00} bytes/frame, {all.AllocatingFrames} allocating frames");
        return shortfall ? 1 : 0;
    }

    /// <summary>Plays one session until it has finished the levels or hit the frame bound; returns the levels finished.</summary>
    private delegate void FrameRecord(in SlowestFrames.Entry frame, in DrawListStats draw, bool changed);

    private static int Play(float accuracy, int seed, int levels, FrameRecord? record)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, WarmUp = true });
        game.World.Platform.Ads.FailureChance = 0f; // so every continue and reward offer shows its advertisement
        game.AdvanceFrames(2);
        var bot = new SessionBot(game, accuracy, seed);
        var startLevel = bot.Level;
        var before = bot.Phase;
        var picture = 0UL;
        for (var i = 0; i < MaxFramesPerRun && bot.Level - startLevel < levels; i++)
        {
            var phase = bot.Phase;
            var levelsDone = bot.Level - startLevel;
            var collections = Collections.SoFar();
            bot.Step();
            // The draw list is counted outside the timed frame: it is the rasterizer's work, not the game thread's.
            var last = picture;
            picture = DrawListFingerprint.Of(game.World.DrawList);
            record?.Invoke(new SlowestFrames.Entry(game.LastFrame, seed, i, phase, before, bot.LastWindowTap, Collections.SoFar() - collections,
                levelsDone), DrawListStats.Of(game.World.DrawList), picture != last);
            before = phase;
        }
        if (record != null) Console.WriteLine("  taps: " + string.Join(", ", bot.WindowTaps.OrderBy(t => t.Key).Select(t => $"{t.Key} {t.Value}")));
        return bot.Level - startLevel;
    }

    // What each state asks of the rasterizer: quads sent and pixels covered per frame, in screens of 1080×1920,
    // and the share of frames whose picture differs from the one before (the window draws only those).
    private static void ReportDrawing(IEnumerable<PhaseFigures> figures)
    {
        Console.WriteLine();
        Console.WriteLine($"{"state",-14} {"quads",8} {"max",6} {"off scr",8} {"screens",8} {"max",6} {"changed",8}");
        foreach (var f in figures)
        {
            var d = f.Drawing;
            Console.WriteLine($"{f.Name,-14} {d.MeanQuads,8:0} {d.MaxQuads,6} {d.MeanOffScreen,8:0.0} {d.MeanScreens,8:0.00} {d.MaxScreens,6:0.00} {d.ChangedShare,8:P0}");
        }
        Console.WriteLine();
    }

    private static void ReportSteady(Dictionary<PlayPhase, PhaseFigures> steady)
    {
        var frames = steady.Values.Sum(f => f.Frames);
        var bytes = steady.Values.Sum(f => f.Bytes);
        var allocating = steady.Values.Sum(f => f.AllocatingFrames);
        Console.WriteLine($"after level {SteadyFromLevel} of each run: {frames} frames, {bytes} bytes, {allocating} allocating frames" +
            (allocating == 0 ? "" : ":"));
        foreach (var figures in steady.Values.Where(f => f.AllocatingFrames > 0))
        {
            var s = figures.Summarise();
            Console.WriteLine($"  {s.Name,-14} {s.AllocatingFrames,6} frames, {figures.Bytes,8} B, worst {s.WorstBytes} B");
        }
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
