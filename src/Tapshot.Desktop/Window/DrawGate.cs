namespace Tapshot.Desktop.Window;

/// <summary>What one pass of the window loop draws.</summary>
internal enum DrawAction
{
    /// <summary>Nothing: the window shows what it showed; the pass only reads events and sleeps.</summary>
    None,
    /// <summary>The last frame shown again (scaled into the window), without drawing it anew.</summary>
    Present,
    /// <summary>The draw list drawn into the frame, and the frame shown.</summary>
    RenderAndPresent,
}

/// <summary>
/// Keeps the window from drawing what nobody would see change. A picture equal to the last one (the same
/// draw-list fingerprint, the same place in the window) is not drawn again, only shown again now and then
/// so a window uncovered or damaged heals; a paused window shows a few pictures a second; a minimised one
/// none. Anything that moves is drawn every frame, so animations stay smooth.
/// </summary>
internal sealed class DrawGate
{
    /// <summary>Seconds between showings of an unchanged picture while playing.</summary>
    public const double StillRefresh = 0.5;
    /// <summary>Seconds between pictures while paused or out of focus.</summary>
    public const double PausedRefresh = 0.25;

    private ulong drawnPicture;
    private Letterbox shownBox;
    private bool anyDrawn;
    private double lastShown = double.NegativeInfinity;

    public DrawAction Decide(double now, ulong picture, Letterbox box, bool paused, bool minimised)
    {
        if (minimised) return DrawAction.None;
        var fresh = !anyDrawn || picture != drawnPicture;
        var due = now - lastShown >= (paused ? PausedRefresh : StillRefresh);
        if (paused && !due) return DrawAction.None;
        if (!fresh && !due && box == shownBox) return DrawAction.None;
        lastShown = now;
        shownBox = box;
        if (!fresh) return DrawAction.Present;
        anyDrawn = true;
        drawnPicture = picture;
        return DrawAction.RenderAndPresent;
    }
}
