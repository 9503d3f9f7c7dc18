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
    private const int Kept = 64;
    private double best = double.MinValue;
    private bool late;
    private long stretchStart;
    private double stretchWorst;
    // The last late stretches, for a log to lay beside a recording's gaps: when each began and its worst.
    private readonly long[] stretchStarts = new long[Kept];
    private readonly double[] stretchWorsts = new double[Kept];
    private long stretchesEnded;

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
        var nowLate = behind > LateMilliseconds;
        if (nowLate && !late)
        {
            LateStretches++;
            stretchStart = last;
            stretchWorst = 0;
        }
        if (nowLate) stretchWorst = Math.Max(stretchWorst, behind);
        if (late && !nowLate)
        {
            stretchStarts[stretchesEnded % Kept] = stretchStart;
            stretchWorsts[stretchesEnded % Kept] = stretchWorst;
            Volatile.Write(ref stretchesEnded, stretchesEnded + 1);
        }
        late = nowLate;
        last = ticks;
        Calls++;
        Frames += frames;
    }

    /// <summary>Late stretches that have ended, counted from the first.</summary>
    public long StretchesEnded => Volatile.Read(ref stretchesEnded);

    /// <summary>When the <paramref name="n"/>th ended stretch began (the call before it came late; ticks) and how far behind it fell.</summary>
    public (long StartTicks, double WorstMilliseconds) Stretch(long n) => (stretchStarts[n % Kept], stretchWorsts[n % Kept]);

    public void Leave(long ticks) =>
        LongestWorkMilliseconds = Math.Max(LongestWorkMilliseconds, (ticks - entered) / TicksPerMillisecond);

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"calls {Calls}, frames {Frames}, late stretches {LateStretches} (more than {LateMilliseconds:0} ms behind), longest behind {LongestBehindMilliseconds:0.0} ms, longest gap {LongestGapMilliseconds:0.0} ms, longest work {LongestWorkMilliseconds:0.00} ms");
}
