using System.Diagnostics;
using System.Globalization;

namespace Tapshot.Desktop.Audio;

/// <summary>
/// How punctual the audio device's callback is. The sound handed so far, less the time since the first call,
/// is how far the device is ahead of the speaker; it holds steady while calls come on time, and a call that
/// comes late finds it lower by as much. The lead's recent best (let down slowly, a millisecond a second, for
/// a sound card's clock that runs a little off) is the usual lead; <see cref="LongestBehindMilliseconds"/> is
/// the most a call fell below it, and each time the device fell more than <see cref="LateMilliseconds"/>
/// behind counts as a late stretch. Also the longest the game's own work inside a call took. Written by the
/// device's thread only; the game's thread reads plain counters, at worst a call behind. Allocates nothing.
/// </summary>
internal sealed class CallbackTimings(int sampleRate)
{
    public const double LateMilliseconds = 10.0;
    private const double LetDownPerSecond = 1.0;

    private static readonly double TicksPerMillisecond = Stopwatch.Frequency / 1000.0;
    private long first;
    private long last;
    private long entered;
    private double best = double.MinValue;
    private bool late;

    public long Calls { get; private set; }
    public long Frames { get; private set; }
    public long LateStretches { get; private set; }
    public double LongestBehindMilliseconds { get; private set; }
    public double LongestGapMilliseconds { get; private set; }
    public double LongestWorkMilliseconds { get; private set; }

    /// <summary>A call for <paramref name="frames"/> frames begins at <paramref name="ticks"/> (<see cref="Stopwatch"/> ticks).</summary>
    public void Enter(uint frames, long ticks)
    {
        entered = ticks;
        if (Calls == 0) first = ticks;
        else LongestGapMilliseconds = Math.Max(LongestGapMilliseconds, (ticks - last) / TicksPerMillisecond);
        var lead = Frames * 1000.0 / sampleRate - (ticks - first) / TicksPerMillisecond;
        best = Math.Max(best - (ticks - last) / TicksPerMillisecond / 1000.0 * LetDownPerSecond, lead);
        var behind = best - lead;
        LongestBehindMilliseconds = Math.Max(LongestBehindMilliseconds, behind);
        if (behind > LateMilliseconds && !late) LateStretches++;
        late = behind > LateMilliseconds;
        last = ticks;
        Calls++;
        Frames += frames;
    }

    public void Leave(long ticks) =>
        LongestWorkMilliseconds = Math.Max(LongestWorkMilliseconds, (ticks - entered) / TicksPerMillisecond);

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"calls {Calls}, frames {Frames}, late stretches {LateStretches} (more than {LateMilliseconds:0} ms behind), longest behind {LongestBehindMilliseconds:0.0} ms, longest gap {LongestGapMilliseconds:0.0} ms, longest work {LongestWorkMilliseconds:0.00} ms");
}
