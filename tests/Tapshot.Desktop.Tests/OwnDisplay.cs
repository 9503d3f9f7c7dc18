using System.Diagnostics;

namespace Tapshot.Desktop.Tests;

/// <summary>
/// An X server of the window tests' own, started once for their collection. The suite's display may be shared
/// with whatever else runs on the machine (two "xvfb-run -a" started at the same moment can pick one display
/// number, and the first to end takes the server with it), so a relaunch could find no display. Xvfb picks a
/// free number itself with -displayfd and says which. Without Xvfb on the path the suite's display is used.
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private readonly Process? server;

    public OwnDisplay()
    {
        Name = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayFactAttribute.WhyNot() != null || !DisplayFactAttribute.OnPath("Xvfb")) return;
        var info = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { }; // read, so a chatty server never blocks on a full pipe
        server.BeginErrorReadLine();
        var said = server.StandardOutput.ReadLineAsync();
        if (!said.Wait(StartLimit) || !int.TryParse(said.Result, out var number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }
        Name = ":" + number;
    }

    /// <summary>The DISPLAY the window tests' programs are started with.</summary>
    public string? Name { get; }

    public void Dispose()
    {
        if (server == null) return;
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
