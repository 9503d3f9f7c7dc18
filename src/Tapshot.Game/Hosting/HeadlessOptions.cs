using Tapshot.Engine.Core;

namespace Tapshot.Game.Hosting;

public sealed class HeadlessOptions
{
    public string? DataDirectory { get; init; }      // null: a fresh temporary folder
    public int Seed { get; init; } = 1;
    public Func<DateTime>? Now { get; init; }        // the local clock; null: a fixed start time
    public bool DeveloperControls { get; init; }
    public bool CanQuit { get; init; }               // offer the main menu's QUIT, as the window does (HostOptions.CanQuit)
    public Action<World>? Scene { get; init; }       // null: the game's scene
    public bool MixAudio { get; init; }              // also mix what plays through the master bus (Audio.Mixer)
    public bool WarmUp { get; init; }                // ready the process for play at start-up, as the window does (HostOptions.WarmUp)
    public bool CompiledAhead { get; init; }         // the code is compiled ahead, as in the players' build (HostOptions.CompiledAhead)

    /// <summary>
    /// Right after the first frame, closes what a launch opens over the main menu (the day's reward), as a
    /// player's first tap would, for tests whose subject lies behind it. Applied at the first frame, so what a
    /// test sets before it (the ad network, the tuning) still comes first.
    /// </summary>
    public bool CloseLaunchWindows { get; init; }
}
