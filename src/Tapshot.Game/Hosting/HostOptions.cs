using Tapshot.Engine.Ads;
using Tapshot.Engine.Audio;
using Tapshot.Engine.Core;
using Tapshot.Engine.Services;

namespace Tapshot.Game.Hosting;

/// <summary>What a host (the window or the headless runner) hands to the game.</summary>
public sealed class HostOptions
{
    public required string DataDirectory { get; init; }
    public required IClock Clock { get; init; }
    public required IAudioBackend Audio { get; init; }
    /// <summary>The data folder's lock, when the window took it before opening the audio device; null: the host takes it.</summary>
    public FolderLock? FolderLock { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public bool LogToConsole { get; init; } = true;
    public bool DeveloperControls { get; init; }

    /// <summary>There is an application to end (the window): the main menu offers QUIT.</summary>
    public bool CanQuit { get; init; }

    /// <summary>Builds another scene instead of the game's (the demo, tools); null for the game.</summary>
    public Action<World>? Scene { get; init; }

    /// <summary>The window lets the sandbox ad network answer in real time; the headless runner steps it with the frames.</summary>
    public AdTiming AdTiming { get; init; } = AdTiming.RealTime;

    /// <summary>
    /// Readies the process for play at start-up: the game's code is compiled on a background thread
    /// (<see cref="CodeWarmUp"/>, unless <see cref="CompiledAhead"/>) and the start-up garbage collected once
    /// the scene is built, so neither lands in a frame of play.
    /// </summary>
    public bool WarmUp { get; init; }

    /// <summary>
    /// The build is compiled ahead (the players' ReadyToRun build): the warm-up compiles nothing, since the
    /// compiling it would do is already done and its thread would only slow the start.
    /// </summary>
    public bool CompiledAhead { get; init; }
}
