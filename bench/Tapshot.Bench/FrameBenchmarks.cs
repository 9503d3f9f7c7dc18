using BenchmarkDotNet.Attributes;
using Tapshot.Engine.Core;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench;

/// <summary>
/// One headless frame of the stress scene in steady state, at its own size and eight and sixteen copies side by side:
/// the engine's cost should grow with the scene, no faster.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World world = null!;

    [Params(1, 8, 16)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create();
        StressScene.Build(world, Copies);
        for (var i = 0; i < 300; i++) world.Frame(1f / 60f); // bodies settle, pools fill
    }

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);
}
