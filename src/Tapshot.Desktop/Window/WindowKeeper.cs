using System.Diagnostics;
using Raylib_cs;
using Tapshot.Game.Settings;

namespace Tapshot.Desktop.Window;

/// <summary>
/// Remembers the window in the settings: opens it as it was left (fitted onto a display that is there now),
/// notices when the player moves, resizes or toggles fullscreen, and saves once the window has kept still
/// for a moment, and at quit. While fullscreen, the windowed size and position stay remembered for later.
/// </summary>
internal sealed class WindowKeeper(SettingsService settings)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private PlacementTracker tracker = new(settings.Window, settings.Window);

    /// <summary>
    /// The window was opened hidden (the displays are known only once it exists): size and place it as it
    /// was left, show it, and go fullscreen when it was left so or a flag asks for it.
    /// </summary>
    public void Open(bool? fullscreenFlag)
    {
        var saved = settings.Window;
        var beforeOpening = Observe();
        var (width, height, x, y) = WindowFit.Fit(saved, Displays());
        Raylib.SetWindowSize(width, height);
        if (x is { } left && y is { } top) Raylib.SetWindowPosition(left, top);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var fullscreen = fullscreenFlag ?? saved.Fullscreen;
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        // Until the window shows this, a quit keeps the remembered placement rather than the size it was made at.
        var opened = fullscreen ? saved with { Fullscreen = true } : new WindowPlacement { Width = width, Height = height, X = x ?? saved.X, Y = y ?? saved.Y };
        tracker = new PlacementTracker(beforeOpening, opened);
    }

    /// <summary>Each pass of the loop: note a change, save it once it has settled.</summary>
    public void Update()
    {
        if (Raylib.IsWindowMinimized()) return;
        KeepMinimumSize();
        if (tracker.Observe(Observe(), clock.Elapsed)) settings.Window = tracker.Take();
    }

    public void Save()
    {
        if (!Raylib.IsWindowMinimized()) tracker.Observe(Observe(), clock.Elapsed);
        settings.Window = tracker.Take();
    }

    /// <summary>
    /// The window manager is told the smallest size (SetWindowMinSize); a desktop that ignores the hint, or a
    /// resize with no window manager at all, is undone here, so every screen stays readable.
    /// </summary>
    private static void KeepMinimumSize()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var monitor = Raylib.GetCurrentMonitor();
        var minWidth = Math.Min(WindowPlacement.MinWidth, Raylib.GetMonitorWidth(monitor));
        var minHeight = Math.Min(WindowPlacement.MinHeight, Raylib.GetMonitorHeight(monitor));
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width < minWidth || height < minHeight) Raylib.SetWindowSize(Math.Max(width, minWidth), Math.Max(height, minHeight));
    }

    // Asked every pass: a window that has not changed gets back the placement already seen, so it allocates nothing.
    private WindowPlacement Observe()
    {
        var seen = tracker.Seen;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return seen.Fullscreen ? seen : seen with { Fullscreen = true };
        var position = Raylib.GetWindowPosition();
        var (width, height, x, y) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
        if (!seen.Fullscreen && seen.Width == width && seen.Height == height && seen.X == x && seen.Y == y) return seen;
        return new WindowPlacement { Width = width, Height = height, X = x, Y = y, Fullscreen = false };
    }

    private static List<ScreenArea> Displays()
    {
        var displays = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            displays.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return displays;
    }
}
