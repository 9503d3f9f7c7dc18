using System.Diagnostics;
using System.Runtime.InteropServices;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench.Play;

/// <summary>
/// A launch's first boss fight, in a fresh process as a player meets it: the game started as the window
/// starts it (<see cref="HeadlessOptions.WarmUp"/>), a few seconds in the menu at the window's pace, then the
/// session bot at full accuracy to the end of the first boss. Code that runs for the first time in this
/// process is compiled (or, in a ReadyToRun build, readied) inside the frame that meets it, so this is where
/// a build's start shows in play. Run it from the build to judge, once per process. Frames are timed by
/// the game thread's own processor time where the system gives it (Linux), so a busy machine taking the
/// processor away does not count.
/// </summary>
internal static class FirstBoss
{
    private const int Seed = 1;
    private const int MaxFrames = 200_000;

    /// <param name="compiledAhead">Start as the players' ReadyToRun build does: no code warm-up of its own.</param>
    public static int Run(double menuSeconds, bool compiledAhead)
    {
        var launched = Stopwatch.StartNew();
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = Seed, WarmUp = true, CompiledAhead = compiledAhead });
        var started = launched.Elapsed.TotalMilliseconds;
        game.World.Platform.Ads.FailureChance = 0f;
        // The menu at the window's pace: what a player sees first, while the background work goes on.
        while (launched.Elapsed.TotalSeconds < menuSeconds)
        {
            game.AdvanceFrames(1);
            Thread.Sleep(16);
        }

        var compiledBefore = !compiledAhead && CodeWarmUp.Start().IsCompleted;
        var bot = new SessionBot(game, 1f, Seed);
        var before = new SlowestFrames(5);
        var boss = new SlowestFrames(5);
        var bossFrames = 0;
        var bossLevel = -1;
        for (var i = 0; i < MaxFrames; i++)
        {
            var phase = bot.Phase;
            var isBoss = phase is PlayPhase.BossBar or PlayPhase.BossShooting;
            if (isBoss && bossLevel < 0) bossLevel = bot.Level;
            if (bossLevel >= 0 && bot.Level > bossLevel) break;
            var collections = Collections.SoFar();
            var cpu = ThreadCpuTicks();
            bot.Step();
            var cost = cpu < 0 ? game.LastFrame : game.LastFrame with { Ticks = ThreadCpuTicks() - cpu };
            var entry = new SlowestFrames.Entry(cost, Seed, i, phase, phase, bot.LastWindowTap,
                Collections.SoFar() - collections, 0);
            if (bossLevel < 0) before.Offer(entry);
            else if (isBoss) { boss.Offer(entry); bossFrames++; }
        }

        Console.WriteLine($"game built in {started:0} ms; " +
            (compiledAhead ? "no code warm-up; " : $"code warm-up {(compiledBefore ? "done" : "still running")} when play began; ") +
            $"first boss at level {bossLevel}, {bossFrames} frames of it");
        Console.Write("before the boss, ");
        before.Report();
        Console.Write("the first boss fight, ");
        boss.Report();
        Console.WriteLine($"first boss: max {boss.Max:0} us");
        return bossLevel < 0 ? 1 : 0;
    }

    // This thread's processor time in stopwatch ticks, or -1 where it cannot be read.
    private static long ThreadCpuTicks()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        if (clock_gettime(ThreadCpuClock, out var t) != 0) return -1;
        return (t.Seconds * 1_000_000_000L + t.Nanoseconds) * Stopwatch.Frequency / 1_000_000_000L;
    }

    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
