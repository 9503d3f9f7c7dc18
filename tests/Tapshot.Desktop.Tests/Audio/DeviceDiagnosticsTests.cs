using System.Diagnostics;
using Tapshot.Desktop.Audio;

namespace Tapshot.Desktop.Tests.Audio;

public sealed class DeviceDiagnosticsTests : IDisposable
{
    private const int Rate = 44100;
    private const uint Block = 441; // 10 ms
    private static readonly long TenMilliseconds = Stopwatch.Frequency / 100;
    private readonly string path = Path.Combine(Path.GetTempPath(), $"tapshot-audio-log-{Guid.NewGuid():N}.txt");

    [Theory]
    [InlineData(0, true, 0)]    // every call as the sound handed before it runs out
    [InlineData(4, true, 0)]    // a little late, then caught up: the server's own rhythm
    [InlineData(12, true, 1)]   // well behind once, then caught up
    [InlineData(12, false, 1)]  // well behind and never caught up: one stretch, not one a call
    public void The_device_counts_each_stretch_it_fell_well_behind_the_sound_it_had_handed(int stallMilliseconds, bool catchUp, int stretches)
    {
        var timings = new CallbackTimings(Rate);
        var ticks = 0L;
        var stall = stallMilliseconds * TenMilliseconds / 10;
        for (var i = 0; i < 20; i++)
        {
            ticks += TenMilliseconds + (i == 10 ? stall : 0) - (i == 11 && catchUp ? stall : 0);
            timings.Enter(Block, ticks);
            timings.Leave(ticks);
        }

        Assert.Equal(20, timings.Calls);
        Assert.Equal(20 * Block, timings.Frames);
        Assert.Equal(stretches, timings.LateStretches);
        Assert.Equal(stallMilliseconds, timings.LongestBehindMilliseconds, 1);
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

    private string Text() => File.Exists(path) ? File.ReadAllText(path) : "";

    public void Dispose() => File.Delete(path);
}
