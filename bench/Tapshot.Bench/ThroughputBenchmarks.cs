/*
 * Starts 1000 tweens or routines per call in the one world that Setup builds, then runs enough
 * frames to finish them, so costs are reported per item.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;

namespace Tapshot.Bench;

/// <summary>How fast tweens and routines are created, run and finished.</summary>
[MemoryDiagnoser]
public class ThroughputBenchmarks
{
    private const int Count = 1000;
    private World world = null!;
    private Owner owner = null!;
    private float value;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create();
        owner = world.Create("owner").AddComponent<Owner>();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void TweenToTheEnd()
    {
        for (var i = 0; i < Count; i++) world.Tweens.To(() => value, v => value = v, 1f, 0.05f);
        // Four frames make about 0.067 s, past the 0.05 s each tween lasts, so a batch does not
        // pile up on the next.
        for (var f = 0; f < 4; f++) world.Frame(1f / 60f);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void RoutineToTheEnd()
    {
        for (var i = 0; i < Count; i++) owner.StartRoutine(ThreeFrames());
        for (var f = 0; f < 4; f++) world.Frame(1f / 60f);
    }

    /// <summary>
    /// Finishing takes four MoveNext calls: three yields, then the one that returns false.
    /// </summary>
    private static IEnumerator ThreeFrames()
    {
        yield return null;
        yield return null;
        yield return null;
    }

    private sealed class Owner : Component;
}
