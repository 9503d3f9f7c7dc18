namespace Tapshot.Tests.Shared;

/// <summary>
/// The managed bytes a piece of work allocates on this thread. No collection may run while it counts: one
/// started by any other thread retires this thread's allocation block, and the counter then jumps by the
/// unused rest of that block (up to 8 KB), bytes nobody allocated.
/// </summary>
public static class AllocatedBytes
{
    // Room for what the work and every other thread of the test process allocate meanwhile.
    private const long Budget = 240L << 20;

    public static long Of(Action work)
    {
        long bytes = 0;
        WithoutCollections(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        return bytes;
    }

    /// <summary>Runs work that counts bytes itself (frame by frame, say) with no collection meanwhile.</summary>
    public static void WithoutCollections(Action work)
    {
        var quiet = GC.TryStartNoGCRegion(Budget);
        try
        {
            work();
        }
        finally
        {
            if (quiet) EndQuiet();
        }
    }

    // Past the budget the runtime collects after all and says so here; the count is then as good as without a region.
    private static void EndQuiet()
    {
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }
    }
}
