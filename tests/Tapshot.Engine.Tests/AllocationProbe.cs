namespace Tapshot.Engine.Tests;

/// <summary>Measures the managed bytes a piece of work allocates on this thread, every byte of it counted.</summary>
public static class AllocationProbe
{
    public static long Bytes(Action work) => Tapshot.Tests.Shared.AllocatedBytes.Of(work);
}
