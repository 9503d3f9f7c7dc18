using System.Diagnostics;

namespace Tapshot.Engine.Ads;

/// <summary>
/// Runs the sandbox's network work on worker threads after a delay. In real time the delay is a timer on
/// the thread pool. Frame-stepped, work waits in a queue until enough frame time has passed, then each
/// piece runs on a pool thread while the frame waits for it: the notification comes from another thread,
/// as a real client's does, but always in the same frame.
/// </summary>
internal sealed class AdScheduler(AdTiming timing, Action<Exception> report)
{
    private readonly object gate = new();
    private readonly List<Pending> pending = new();
    private double now;
    private long sequence;

    public AdTiming Timing => timing;

    /// <summary>
    /// What the frames have spent on the hand-over to a worker and the wait for it, in all (frame-stepped
    /// only): stopwatch ticks and bytes on the waiting thread. A window never waits like this.
    /// </summary>
    public SteppedWaits Waits { get; private set; }

    /// <summary>Work waiting for its time (frame-stepped only).</summary>
    public int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    /// <summary>Runs the work on a worker thread once the delay has passed. Callable from any thread.</summary>
    public void Post(float delaySeconds, Action work)
    {
        var delay = float.IsFinite(delaySeconds) && delaySeconds > 0f ? delaySeconds : 0f;
        if (timing == AdTiming.RealTime)
        {
            if (delay <= 0f) ThreadPool.UnsafeQueueUserWorkItem(_ => Run(work), null);
            else Task.Delay(TimeSpan.FromSeconds(delay)).ContinueWith(_ => Run(work), TaskScheduler.Default);
            return;
        }
        lock (gate) pending.Add(new Pending(now + delay, sequence++, work));
    }

    /// <summary>Frame-stepped: moves the clock on and runs what has come due, earliest first. Game thread.</summary>
    public void Advance(float deltaSeconds)
    {
        if (timing == AdTiming.RealTime) return;
        if (float.IsFinite(deltaSeconds) && deltaSeconds > 0f)
        {
            lock (gate) now += deltaSeconds;
        }
        while (TakeDue(out var work))
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            RunOnWorkerAndWait(work);
            Waits = new SteppedWaits(Waits.Ticks + Stopwatch.GetTimestamp() - start, Waits.Bytes + GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
    }

    private bool TakeDue(out Action work)
    {
        lock (gate)
        {
            var best = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Due > now) continue;
                if (best < 0 || p.Due < pending[best].Due || (p.Due == pending[best].Due && p.Sequence < pending[best].Sequence)) best = i;
            }
            if (best < 0)
            {
                work = null!;
                return false;
            }
            work = pending[best].Work;
            pending.RemoveAt(best);
            return true;
        }
    }

    private void RunOnWorkerAndWait(Action work)
    {
        // A queued work item is never inlined onto the waiting thread, unlike a task waited on.
        using var done = new ManualResetEventSlim(false);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            Run(work);
            done.Set();
        }, null);
        done.Wait();
    }

    private void Run(Action work)
    {
        // An exception on a worker thread would end the process; it is reported instead.
        try { work(); }
        catch (Exception e) { report(e); }
    }

    private readonly record struct Pending(double Due, long Sequence, Action Work);
}
