using BenchmarkDotNet.Attributes;
using Tapshot.Engine.Core;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench;

/// <summary>One headless frame of the stress scene in steady state.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create();
        StressScene.Build(world);
        for (var i = 0; i < 300; i++) world.Frame(1f / 60f); // bodies settle, pools fill
    }

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);
}
