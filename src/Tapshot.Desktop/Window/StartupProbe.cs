using Tapshot.Engine.Services;
using Tapshot.Game.Hosting;

namespace Tapshot.Desktop.Window;

/// <summary>
/// Asked before the window library loads: on a Linux machine that cannot run it, the player gets one
/// plain sentence saying what is missing (on stderr and in the log) and exit code 1, where raylib would
/// abort or crash showing nothing.
/// </summary>
internal static class StartupProbe
{
    /// <summary>The newest glibc symbol the bundled raylib asks for.</summary>
    public static readonly Version NeededGlibc = new(2, 35);

    /// <summary>Why this machine cannot start the game; null when it can.</summary>
    public static string? Problem(SystemFacts facts)
    {
        if (facts.Glibc != null && facts.Glibc < NeededGlibc)
            return $"Tapshot needs glibc {NeededGlibc} or newer: Ubuntu 22.04, Debian 12, Fedora 36 or later (this system has glibc {facts.Glibc}).";
        if (!facts.HasX11Library)
            return "Tapshot needs the X11 client library libX11.so.6 (package libx11-6 or libX11), under Wayland too.";
        if (string.IsNullOrEmpty(facts.Display))
        {
            return facts.WaylandSession
                ? "Tapshot needs an X11 display or XWayland: this Wayland session offers no X11 display (DISPLAY is not set)."
                : "Tapshot needs an X11 display or XWayland: DISPLAY is not set.";
        }
        if (!facts.DisplayReachable)
            return $"Tapshot needs an X11 display or XWayland: the display {facts.Display} cannot be reached.";
        if (!facts.HasOpenGlLibrary)
            return "Tapshot needs OpenGL 3.3: no OpenGL library (libGL.so.1) was found; install the Mesa drivers (package libgl1 or mesa-libGL).";
        if (!facts.DisplayHasGlx)
            return $"Tapshot needs OpenGL 3.3: the display {facts.Display} offers no OpenGL (GLX).";
        return null;
    }

    /// <summary>True when the game can go on; otherwise the reason is said and logged in <paramref name="dataDirectory"/>.</summary>
    public static bool Passes(string dataDirectory)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var problem = Problem(SystemFacts.Read());
        if (problem == null) return true;
        try { Console.Error.WriteLine(problem); }
        catch (IOException) { }
        using var log = new Logger(Path.Combine(dataDirectory, GameHost.LogFileName), toConsole: false);
        log.Info(GameVersion.StartLine);
        log.Info($"Not started: {problem}");
        return false;
    }
}
