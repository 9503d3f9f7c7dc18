using System.Runtime.InteropServices;

namespace Tapshot.Desktop.Window;

/// <summary>
/// SIGINT and SIGTERM ask the frame loop to end, so the game quits through its normal path and saves;
/// on Unix SIGUSR1 asks for a screenshot (how tools capture the window without a keyboard).
/// The handlers only set flags; the loop acts on them.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private const int SigUsr1 = 10;

    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool quitRequested;
    private volatile bool screenshotRequested;

    public QuitSignals()
    {
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuit));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuit));
        if (OperatingSystem.IsLinux())
            registrations.Add(PosixSignalRegistration.Create((PosixSignal)SigUsr1, OnScreenshot));
    }

    public bool QuitRequested => quitRequested;

    /// <summary>True once per request.</summary>
    public bool TakeScreenshotRequest()
    {
        if (!screenshotRequested) return false;
        screenshotRequested = false;
        return true;
    }

    private void OnQuit(PosixSignalContext context)
    {
        context.Cancel = true; // we end the loop ourselves
        quitRequested = true;
    }

    private void OnScreenshot(PosixSignalContext context)
    {
        context.Cancel = true;
        screenshotRequested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
