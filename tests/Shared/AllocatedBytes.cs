namespace Tapshot.Tests.Shared;

/// <summary>
/// The managed bytes a piece of work allocates on this thread. No collection may run while it counts: one
/// started by any other thread retires this thread's allocation block, and the counter then jumps by the
/// unused rest of that block (up to 8 KB), bytes nobody allocated.
/// </summary>
public static class AllocatedBytes
{
    // Room for what every thread of the test process allocates meanwhile; the work itself should need none.
    private const long Budget = 240L << 20;

    public static long Of(Action work)
    {
        var quiet = GC.TryStartNoGCRegion(Budget);
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            return GC.GetAllocatedBytesForCurrentThread() - before;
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
