using System.Diagnostics;

namespace Tapshot.Engine.Ads;

/// <summary>
/// Runs the sandbox's network work on worker threads after a delay. In real time the delay is a timer on
/// the thread pool. Frame-stepped, work waits in a queue until enough frame time has passed, then each
/// piece runs on a pool thread while the frame waits for it: the notification comes from another thread,
/// as a real client's does, but always in the same frame.
/// </summary>
internal sealed class AdScheduler
{
    private readonly AdTiming timing;
    private readonly Action<Exception> report;
    private readonly object gate = new();
    private readonly List<Pending> pending = new();
    private double now;
    private long sequence;
    private readonly Stack<Delivery> spareDeliveries = new();
    private readonly Delivery handOver;

    public AdScheduler(AdTiming timing, Action<Exception> report)
    {
        this.timing = timing;
        this.report = report;
        handOver = new Delivery(this, new ManualResetEventSlim(false));
    }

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
    public void Post(float delaySeconds, in AdWork work)
    {
        var delay = float.IsFinite(delaySeconds) && delaySeconds > 0f ? delaySeconds : 0f;
        if (timing == AdTiming.RealTime)
        {
            if (delay <= 0f) ThreadPool.UnsafeQueueUserWorkItem(RentDelivery(work), preferLocal: false);
            else PostLater(delay, work);
            return;
        }
        lock (gate) pending.Add(new Pending(now + delay, sequence++, work));
    }

    // Its own method: the compiler makes the lambda's capture where the method begins, and the
    // frame-stepped path would pay for it on every post.
    private void PostLater(float delay, AdWork work) =>
        Task.Delay(TimeSpan.FromSeconds(delay)).ContinueWith(_ => Run(work), TaskScheduler.Default);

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

    private bool TakeDue(out AdWork work)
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
                work = default;
                return false;
            }
            work = pending[best].Work;
            pending.RemoveAt(best);
            return true;
        }
    }

    private void RunOnWorkerAndWait(in AdWork work)
    {
        // A queued work item is never inlined onto the waiting thread, unlike a task waited on.
        handOver.Work = work;
        handOver.Done.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(handOver, preferLocal: false);
        handOver.Done.Wait();
    }

    private Delivery RentDelivery(in AdWork work)
    {
        Delivery? delivery = null;
        lock (spareDeliveries)
        {
            if (spareDeliveries.Count > 0) delivery = spareDeliveries.Pop();
        }
        delivery ??= new Delivery(this, null);
        delivery.Work = work;
        return delivery;
    }

    private void Run(in AdWork work)
    {
        // An exception on a worker thread would end the process; it is reported instead.
        try { work.Run(); }
        catch (Exception e) { report(e); }
    }

    private readonly record struct Pending(double Due, long Sequence, AdWork Work);

    /// <summary>
    /// Carries work to a pool thread. The frame-stepped one is kept and signals when done; real-time
    /// ones go back to a spare stack before they run, so a burst of notices reuses them.
    /// </summary>
    private sealed class Delivery(AdScheduler owner, ManualResetEventSlim? done) : IThreadPoolWorkItem
    {
        public AdWork Work;
        public ManualResetEventSlim Done => done!;

        public void Execute()
        {
            var work = Work;
            Work = default;
            if (done == null)
            {
                lock (owner.spareDeliveries) owner.spareDeliveries.Push(this);
            }
            owner.Run(work);
            done?.Set();
        }
    }
}
