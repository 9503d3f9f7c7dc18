using System.Diagnostics;
using Tapshot.Desktop.Audio;
using Tapshot.Game.Audio;

namespace Tapshot.Desktop.Tests.Audio;

public sealed class DeviceDiagnosticsTests : IDisposable
{
    private const int Rate = 44100;
    private const uint Block = 441; // 10 ms
    private static readonly long TenMilliseconds = Stopwatch.Frequency / 100;
    private readonly string path = Path.Combine(Path.GetTempPath(), $"tapshot-audio-log-{Guid.NewGuid():N}.txt");

    [Theory]
    [InlineData(0, 0)]   // every call as the sound handed before it runs out
    [InlineData(4, 0)]   // a little late is the server's own rhythm
    [InlineData(12, 1)]  // one call well after the sound ran out
    public void A_call_counts_late_only_when_it_comes_well_after_the_sound_handed_before_it_ran_out(int lateMilliseconds, int late)
    {
        var timings = new CallbackTimings(Rate);
        var ticks = 0L;
        for (var i = 0; i < 20; i++)
        {
            ticks += TenMilliseconds + (i == 10 ? lateMilliseconds * TenMilliseconds / 10 : 0);
            timings.Enter(Block, ticks);
            timings.Leave(ticks);
        }

        Assert.Equal(20, timings.Calls);
        Assert.Equal(20 * Block, timings.Frames);
        Assert.Equal(late, timings.LateCalls);
        Assert.Equal(10 + lateMilliseconds, timings.LongestGapMilliseconds, 3);
    }

    [Fact]
    public void A_sound_is_logged_as_taken_by_the_first_callback_after_it_was_started_and_once()
    {
        var log = new DeviceDiagnostics(path, Rate);
        log.Callback(Block);
        log.Started("Shot");
        log.Update();
        Assert.DoesNotContain("play Shot", Text());

        log.Callback(Block);
        log.Callback(Block);
        log.Update();
        log.Update();

        var plays = Text().Split('\n').Where(l => l.StartsWith("play Shot", StringComparison.Ordinal)).ToList();
        var play = Assert.Single(plays);
        Assert.EndsWith($"at frame {Block}", play); // the second block: the first was mixed before the shot began
    }

    [Fact]
    public void The_device_callback_allocates_nothing_over_a_run()
    {
        var log = new DeviceDiagnostics(path, Rate);
        var bus = AudioScene.MasterBus(Rate, 2);
        var block = new float[Block * 2];
        var wave = 0f;
        void Callback()
        {
            for (var i = 0; i < block.Length; i++) block[i] = MathF.Sin(wave += 0.05f) * 1.5f; // loud: the limiter works
            log.Callback(Block);
            bus.Process(block);
            log.CallbackDone();
        }
        Callback(); // compiled and warm

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Callback();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1001, log.Timings.Calls);
    }

    private string Text() => File.Exists(path) ? File.ReadAllText(path) : "";

    public void Dispose() => File.Delete(path);
}
