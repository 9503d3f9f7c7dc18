using BenchmarkDotNet.Attributes;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench;

/// <summary>Start-up of the whole scene and one save of the full progress and catalogues.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup() => game = HeadlessGame.Start();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public bool SaveData() => Director.Instance!.SaveData();
}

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
