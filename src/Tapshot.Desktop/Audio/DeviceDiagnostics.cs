using System.Diagnostics;
using System.Runtime;
using System.Text;

namespace Tapshot.Desktop.Audio;

/// <summary>
/// A maintainer's log of the audio device, written only when <c>TAPSHOT_AUDIO_LOG</c> names a file: every
/// ten seconds the callback's punctuality (<see cref="CallbackTimings"/>) with the garbage collections and
/// their pauses so far; every stretch the device fell behind, from when and how far; and for every sound
/// started, when the game asked for it and when the device's callback took it up (wall-clock times in
/// seconds, so a recording's timeline can be laid beside them).
/// </summary>
internal sealed class DeviceDiagnostics
{
    public const string Variable = "TAPSHOT_AUDIO_LOG";
    private const int Slots = 256;
    private static readonly TimeSpan ReportEvery = TimeSpan.FromSeconds(10);

    private readonly string path;
    private readonly CallbackTimings timings;
    private readonly int sampleRate;
    private readonly long startTicks = Stopwatch.GetTimestamp();
    private readonly double startWall = DateTime.UtcNow.Subtract(DateTime.UnixEpoch).TotalSeconds;
    private readonly int[] gcAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private readonly TimeSpan pauseAtStart = GC.GetTotalPauseDuration();
    private readonly string[] names = new string[Slots];
    private readonly long[] asked = new long[Slots];
    private readonly long[] taken = new long[Slots];
    private readonly long[] takenAtFrame = new long[Slots];
    private readonly StringBuilder text = new();
    private long requested;
    private long stamped;
    private long written;
    private long lastReport;
    private long stretchesWritten;

    internal DeviceDiagnostics(string path, int sampleRate)
    {
        this.path = path;
        this.sampleRate = sampleRate;
        timings = new CallbackTimings(sampleRate);
        lastReport = startTicks;
        Append($"audio log: {sampleRate} Hz, GC latency mode {GCSettings.LatencyMode}, server GC {GCSettings.IsServerGC}");
        Flush();
    }

    /// <summary>The log the environment asks for, or null (the usual case: nothing is measured).</summary>
    public static DeviceDiagnostics? FromEnvironment(int sampleRate) =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? new DeviceDiagnostics(file, sampleRate) : null;

    public CallbackTimings Timings => timings;

    /// <summary>On the device's thread, as the callback's own work ends.</summary>
    public void CallbackDone() => timings.Leave(Stopwatch.GetTimestamp());

    /// <summary>On the game's thread, right after a sound was started on the device.</summary>
    public void Started(string name)
    {
        var n = requested;
        if (n - Volatile.Read(ref stamped) >= Slots) return; // the device is far behind; that shows in the timings
        names[n % Slots] = name;
        asked[n % Slots] = Stopwatch.GetTimestamp();
        Volatile.Write(ref requested, n + 1);
    }

    /// <summary>On the device's thread, inside the callback: every sound asked for before it is in this block.</summary>
    public void Callback(uint frames)
    {
        var now = Stopwatch.GetTimestamp();
        timings.Enter(frames, now);
        var r = Volatile.Read(ref requested);
        var s = stamped;
        for (; s < r; s++)
        {
            taken[s % Slots] = now;
            takenAtFrame[s % Slots] = timings.Frames - frames;
        }
        Volatile.Write(ref stamped, s);
    }

    /// <summary>On the game's thread, once a frame: writes what was taken up, and the timings now and then.</summary>
    public void Update()
    {
        var s = Volatile.Read(ref stamped);
        for (; written < s; written++)
        {
            var i = written % Slots;
            Append($"play {names[i]} asked {Wall(asked[i]):0.0000} taken {Wall(taken[i]):0.0000} at frame {takenAtFrame[i]}");
        }
        var ended = timings.StretchesEnded;
        for (stretchesWritten = Math.Max(stretchesWritten, ended - 32); stretchesWritten < ended; stretchesWritten++)
        {
            var (start, worst) = timings.Stretch(stretchesWritten);
            Append($"behind {worst:0.0} ms from {Wall(start):0.0000}");
        }
        var now = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(lastReport, now) >= ReportEvery)
        {
            lastReport = now;
            Report();
        }
        if (text.Length > 0) Flush();
    }

    public void Note(string line)
    {
        Append($"{line}");
        Flush();
    }

    public void Report()
    {
        var pause = GC.GetTotalPauseDuration() - pauseAtStart;
        Append($"at {Wall(Stopwatch.GetTimestamp()):0.000}: {timings.Report()}; collections since start {GC.CollectionCount(0) - gcAtStart[0]}/{GC.CollectionCount(1) - gcAtStart[1]}/{GC.CollectionCount(2) - gcAtStart[2]} (gen 0/1/2), paused {pause.TotalMilliseconds:0.0} ms");
        Flush();
    }

    private double Wall(long ticks) => startWall + (ticks - startTicks) / (double)Stopwatch.Frequency;

    private void Append(FormattableString line) => text.Append(FormattableString.Invariant(line)).Append('\n');

    private void Flush()
    {
        try { File.AppendAllText(path, text.ToString()); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        text.Clear();
    }
}
