/*
 * Shows the progress of a batch on standard error. RunDone only bumps a counter, while a timer
 * calls Draw to turn it into a bar, a rate and an estimate of the time left. The gate keeps
 * drawings from overlapping, and Dispose draws the final state before the stopped flag silences
 * later callbacks.
 */
using System.Diagnostics;

namespace Tapshot.Balance;

/// <summary>One line on the terminal, redrawn a few times a second: runs done, runs per second, time left.</summary>
internal sealed class ProgressBar : IDisposable
{
    private const int Width = 30;
    private static readonly TimeSpan interval = TimeSpan.FromMilliseconds(250);
    // Without a terminal (a log file, CI) a line every few seconds says enough.
    private static readonly TimeSpan redirectedInterval = TimeSpan.FromSeconds(5);

    private readonly int total;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Timer timer;
    private readonly bool redirected = Console.IsErrorRedirected;
    private readonly Lock gate = new();
    private int done;
    private bool stopped;

    public ProgressBar(int total)
    {
        this.total = total;
        var every = redirected ? redirectedInterval : interval;
        timer = new Timer(_ => Draw(), null, every, every);
    }

    /// <summary>
    /// Runs finish on several threads at once, so the increment is atomic; it takes no lock and
    /// never waits for a drawing.
    /// </summary>
    public void RunDone() => Interlocked.Increment(ref done);

    private void Draw()
    {
        lock (gate)
        {
            // Disposing the timer does not wait for callbacks already queued, so one may still
            // arrive after the closing line.
            if (stopped) return;
            var finished = Volatile.Read(ref done);
            var seconds = clock.Elapsed.TotalSeconds;
            var rate = seconds > 0 ? finished / seconds : 0;
            // With 40 of 200 runs done in 20 s the rate is 2 and 160 / 2 = 80 s are left; before
            // the first run is done there is no estimate and a question mark is shown.
            var left = rate > 0 ? TimeSpan.FromSeconds((total - finished) / rate) : (TimeSpan?)null;
            // Integer division rounds down, so the bar is full only when the last run is done: 199
            // × 30 / 200 gives 29.
            var filled = total == 0 ? Width : finished * Width / total;
            var line = $"[{new string('#', filled)}{new string('.', Width - filled)}] {finished}/{total} runs  {rate:0.00} runs/s  " +
                $"left {(left is { } l ? l.ToString(@"h\:mm\:ss") : "?")}";
            // On a terminal the carriage return redraws in place, and the trailing spaces cover
            // the tail of a slightly longer previous line.
            if (redirected) Console.Error.WriteLine(line);
            else Console.Error.Write("\r" + line + "   ");
        }
    }

    public void Dispose()
    {
        timer.Dispose();
        Draw();
        lock (gate)
        {
            stopped = true;
            if (!redirected) Console.Error.WriteLine();
        }
    }
}
