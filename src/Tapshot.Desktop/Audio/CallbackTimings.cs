using System.Diagnostics;
using System.Globalization;

namespace Tapshot.Desktop.Audio;

/// <summary>
/// How punctual the audio device's callback is: every call's gap since the one before beyond the sound it
/// was handed last time (a late call), and how long the game's own work inside it took. Written by the
/// device's thread only, read now and then by the game's: the figures are plain counters, and a report
/// read mid-callback is at worst one call behind. Allocates nothing while counting.
/// </summary>
internal sealed class CallbackTimings(int sampleRate)
{
    /// <summary>A call more than this much later than the sound handed before it ran out.</summary>
    public const double LateMilliseconds = 5.0;

    private static readonly double TicksPerMillisecond = Stopwatch.Frequency / 1000.0;
    private long lastEntry;
    private long lastFrames;
    private long entered;

    public long Calls { get; private set; }
    public long Frames { get; private set; }
    public long LateCalls { get; private set; }
    public double LongestGapMilliseconds { get; private set; }
    public double LongestWorkMilliseconds { get; private set; }
    public double LateMillisecondsTotal { get; private set; }

    /// <summary>A call for <paramref name="frames"/> frames begins at <paramref name="ticks"/> (<see cref="Stopwatch"/> ticks).</summary>
    public void Enter(uint frames, long ticks)
    {
        entered = ticks;
        if (Calls > 0)
        {
            var gap = (entered - lastEntry) / TicksPerMillisecond;
            LongestGapMilliseconds = Math.Max(LongestGapMilliseconds, gap);
            var late = gap - lastFrames * 1000.0 / sampleRate;
            if (late > LateMilliseconds)
            {
                LateCalls++;
                LateMillisecondsTotal += late;
            }
        }
        lastEntry = entered;
        lastFrames = frames;
        Calls++;
        Frames += frames;
    }

    public void Leave(long ticks) =>
        LongestWorkMilliseconds = Math.Max(LongestWorkMilliseconds, (ticks - entered) / TicksPerMillisecond);

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"calls {Calls}, frames {Frames}, late calls {LateCalls} ({LateMillisecondsTotal:0.0} ms late in all), longest gap {LongestGapMilliseconds:0.0} ms, longest work {LongestWorkMilliseconds:0.00} ms");
}
