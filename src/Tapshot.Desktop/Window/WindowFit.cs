using Tapshot.Game.Settings;

namespace Tapshot.Desktop.Window;

/// <summary>
/// Puts a remembered window back where it can be seen: on the display it overlaps most (the first display
/// when it overlaps none, say one since unplugged), no larger than that display and wholly inside it.
/// </summary>
internal static class WindowFit
{
    /// <summary>The area to open the window at; X and Y are null when no position was ever saved.</summary>
    public static (int Width, int Height, int? X, int? Y) Fit(WindowPlacement saved, IReadOnlyList<ScreenArea> displays)
    {
        if (displays.Count == 0) return (saved.Width, saved.Height, saved.X, saved.Y);
        var wanted = new ScreenArea(saved.X ?? displays[0].X, saved.Y ?? displays[0].Y, saved.Width, saved.Height);
        var display = displays[0];
        var best = 0L;
        foreach (var candidate in displays)
        {
            var overlap = candidate.Overlap(wanted);
            if (overlap <= best) continue;
            best = overlap;
            display = candidate;
        }
        var width = Math.Clamp(saved.Width, Math.Min(WindowPlacement.MinWidth, display.Width), display.Width);
        var height = Math.Clamp(saved.Height, Math.Min(WindowPlacement.MinHeight, display.Height), display.Height);
        if (saved.X == null || saved.Y == null) return (width, height, null, null);
        var x = Math.Clamp(wanted.X, display.X, display.X + display.Width - width);
        var y = Math.Clamp(wanted.Y, display.Y, display.Y + display.Height - height);
        return (width, height, x, y);
    }
}
