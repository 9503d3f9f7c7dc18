namespace Tapshot.Engine.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run alone: a collection started by another test's
/// thread retires this thread's allocation block and moves its count by the unused rest of the block.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
