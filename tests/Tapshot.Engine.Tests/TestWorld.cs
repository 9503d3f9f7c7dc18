using Tapshot.Engine.Audio;
using Tapshot.Engine.Core;
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Tests;

/// <summary>A bare world with fixed 1/60 s frames, seed 1, a silent recording backend and a temp data folder.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        Directory = Path.Combine(Path.GetTempPath(), "tapshot-engine-test-" + Guid.NewGuid().ToString("N"));
        Log = new Logger(null, toConsole: false);
        Audio = new RecordingAudioBackend();
        World = new World(new Platform(new FuncClock(() => new DateTime(2026, 1, 1, 12, 0, 0)), new GameRandom(seed), Log, new Storage(Directory), Audio));
    }

    public World World { get; }
    public Logger Log { get; }
    public RecordingAudioBackend Audio { get; }
    public string Directory { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(Frame);
    }

    /// <summary>Whole frames covering at least the given seconds.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public void Dispose()
    {
        Log.Dispose();
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }
}
