using BenchmarkDotNet.Attributes;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench;

/// <summary>
/// One save of the full progress and catalogues. <see cref="SaveData"/> is all a save point costs the game
/// thread: the records turned into text and handed to the background writer. <see cref="SaveToDisk"/> is the
/// same save waited for until the writer has it on disk (temporary file flushed to disk, then moved over the
/// old one): the time the game no longer spends.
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
    public void SaveData() => director.SaveData();

    [Benchmark]
    public void SaveToDisk()
    {
        director.SaveData();
        game.WaitForWrites();
    }
}
