using Tapshot.Engine.Audio;
using Tapshot.Engine.Core;
using Tapshot.Engine.Services;

namespace Tapshot.Bench;

/// <summary>A bare world on a temporary folder, as the engine tests build it.</summary>
internal static class BenchWorld
{
    public static World Create()
    {
        var directory = Path.Combine(Path.GetTempPath(), "tapshot-bench-" + Guid.NewGuid().ToString("N"));
        var log = new Logger(null, toConsole: false);
        return new World(new Platform(new SystemClock(), new GameRandom(1), log, new Storage(directory), new RecordingAudioBackend()));
    }
}
