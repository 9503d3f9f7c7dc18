using System.Runtime.InteropServices;

namespace Tapshot.Desktop.Window;

/// <summary>
/// What a Linux machine offers the window library, read without loading it: the bundled raylib aborts or
/// crashes where one of these is missing, so each is asked here first through the system's own libraries.
/// </summary>
internal sealed record SystemFacts
{
    /// <summary>The C library's version; null where it is not glibc (or the question cannot be asked).</summary>
    public Version? Glibc { get; init; }
    public bool HasX11Library { get; init; }
    /// <summary>DISPLAY; null or empty when no X11 display (nor XWayland) is offered.</summary>
    public string? Display { get; init; }
    public bool WaylandSession { get; init; }
    public bool DisplayReachable { get; init; }
    public bool HasOpenGlLibrary { get; init; }
    public bool DisplayHasGlx { get; init; }

    public static unsafe SystemFacts Read()
    {
        var facts = new SystemFacts
        {
            Glibc = GlibcVersion(),
            Display = Environment.GetEnvironmentVariable("DISPLAY"),
            WaylandSession = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
        };
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return facts;
        facts = facts with { HasX11Library = true };
        nint gl = 0;
        try
        {
            gl = OpenGlLibrary();
            facts = facts with { HasOpenGlLibrary = gl != 0 };
            if (string.IsNullOrEmpty(facts.Display)) return facts;
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0) return facts;
            try
            {
                facts = facts with { DisplayReachable = true };
                if (gl == 0 || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return facts;
                int error, firstEvent;
                var glx = ((delegate* unmanaged<nint, int*, int*, int>)query)(connection, &error, &firstEvent) != 0;
                return facts with { DisplayHasGlx = glx };
            }
            finally
            {
                close(connection);
            }
        }
        finally
        {
            if (gl != 0) NativeLibrary.Free(gl);
            NativeLibrary.Free(x11);
        }
    }

    // The names the window library tries for GLX, in its order.
    private static nint OpenGlLibrary()
    {
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1", "libGL.so" })
        {
            if (NativeLibrary.TryLoad(name, out var handle)) return handle;
        }
        return 0;
    }

    private static unsafe Version? GlibcVersion()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out var export)) return null;
            var text = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint>)export)());
            return Version.TryParse(text, out var version) ? version : null;
        }
        finally
        {
            NativeLibrary.Free(libc);
        }
    }
}
