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
    /// <summary>A drag reports a new size every frame; the file is written once it settles.</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(0.5);

    private readonly Stopwatch sinceChange = new();
    private WindowPlacement seen = settings.Window;

    /// <summary>
    /// The window was opened hidden (the displays are known only once it exists): size and place it as it
    /// was left, show it, and go fullscreen when it was left so or a flag asks for it.
    /// </summary>
    public void Open(bool? fullscreenFlag)
    {
        var saved = settings.Window;
        var (width, height, x, y) = WindowFit.Fit(saved, Displays());
        Raylib.SetWindowSize(width, height);
        if (x is { } left && y is { } top) Raylib.SetWindowPosition(left, top);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreenFlag ?? saved.Fullscreen) Raylib.ToggleBorderlessWindowed();
        seen = Observe();
    }

    /// <summary>Each pass of the loop: note a change, save it once it has settled.</summary>
    public void Update()
    {
        if (Raylib.IsWindowMinimized()) return;
        var now = Observe();
        if (now != seen)
        {
            seen = now;
            sinceChange.Restart();
        }
        if (sinceChange.IsRunning && sinceChange.Elapsed >= SettleTime) Save();
    }

    public void Save()
    {
        sinceChange.Reset();
        if (!Raylib.IsWindowMinimized()) seen = Observe();
        settings.Window = seen;
    }

    private WindowPlacement Observe()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return seen with { Fullscreen = true };
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            X = (int)position.X,
            Y = (int)position.Y,
            Fullscreen = false,
        };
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
