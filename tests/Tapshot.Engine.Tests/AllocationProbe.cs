namespace Tapshot.Engine.Tests;

/// <summary>
/// Measures managed allocations of repeated work on this thread. The runtime may allocate now and then on
/// its own (tiered JIT under load), so the least of a few rounds is taken: a real per-frame allocation
/// shows in every round.
/// </summary>
public static class AllocationProbe
{
    public static long LeastBytes(Action work, int rounds = 4)
    {
        var least = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
