using Tapshot.Game.Settings;

namespace Tapshot.Desktop.Window;

/// <summary>
/// Decides what of the window's observed placement is worth remembering. The desktop applies a size and
/// place asynchronously: for the first moments after opening, the window still reports the size it was
/// created at, and the size may come before the place. Those stale looks are never the player's choice, so
/// nothing is saved until the window has shown the placement it was opened at, or has changed from its look
/// before opening in each part (size, place) the opening changed: the desktop chose otherwise, or the
/// player moved it. A drag reports a new placement every frame; it is saved once
/// it has kept still for <see cref="SettleTime"/>.
/// </summary>
internal sealed class PlacementTracker(WindowPlacement beforeOpening, WindowPlacement opened)
{
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(0.5);

    private readonly WindowPlacement openedAt = opened;
    private WindowPlacement seen = opened;
    private TimeSpan? changedAt;
    private bool shown;

    /// <summary>The placement last taken as the window's (while fullscreen, the windowed one kept for later).</summary>
    public WindowPlacement Seen => seen;

    /// <summary>What the window looks like now; true once it has settled after a change and is due to be saved.</summary>
    public bool Observe(WindowPlacement now, TimeSpan time)
    {
        if (!shown)
        {
            if (now != openedAt && !DesktopHasActed(now)) return false;
            shown = true;
        }
        if (now != seen)
        {
            seen = now;
            changedAt = time;
        }
        return changedAt is { } at && time - at >= SettleTime;
    }

    // Size and place arrive separately: each one the opening changed must look different from before.
    private bool DesktopHasActed(WindowPlacement now) =>
        (SameSize(openedAt, beforeOpening) || !SameSize(now, beforeOpening))
        && (openedAt.X == null || SamePlace(openedAt, beforeOpening) || !SamePlace(now, beforeOpening));

    private static bool SameSize(WindowPlacement a, WindowPlacement b) => a.Width == b.Width && a.Height == b.Height;

    private static bool SamePlace(WindowPlacement a, WindowPlacement b) => a.X == b.X && a.Y == b.Y;

    /// <summary>The placement to remember now (the one it was opened at while it has not shown yet); the change is taken.</summary>
    public WindowPlacement Take()
    {
        changedAt = null;
        return seen;
    }
}
