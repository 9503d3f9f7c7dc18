/*
 * Times a whole headless game's life in each call: start, one frame, then disposal through using.
 */
using BenchmarkDotNet.Attributes;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench;

/// <summary>Start-up of the whole scene.</summary>
[MemoryDiagnoser]
public class StartUpBenchmarks
{
    [Benchmark]
    public void StartAndDispose()
    {
        using var game = HeadlessGame.Start();
        game.AdvanceFrames(1);
    }
}
