namespace Tapshot.Desktop.Tests;

/// <summary>
/// The tests that drive the real window share one display and wait on it in real time, so they run on
/// their own, after the parallel tests, never competing with them for the processor, on a display of their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window";
}
