using BenchmarkDotNet.Attributes;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench;

/// <summary>
/// One save of the full progress and catalogues: the records turned into text, and the whole save with its
/// durable write (temporary file flushed to disk, then moved over the old one).
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessGame game = null!;
    private Director director = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = HeadlessGame.Start();
        director = game.World.Services.Get<Director>();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public string SaveText() => director.SaveText();

    [Benchmark]
    public bool SaveData() => director.SaveData();
}
