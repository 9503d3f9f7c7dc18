using System.Runtime.InteropServices;

namespace Tapshot.Desktop.Window;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP (the terminal that started the game closed) ask the frame loop to end, so the game
/// quits through its normal path and saves; on Linux SIGUSR1 asks for a screenshot (how tools capture the window
/// without a keyboard) and SIGUSR2 asks the window to come forward (a second copy started on the same data folder
/// sends it). The handlers only set flags; the loop acts on them.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private const int SigUsr1 = 10;
    public const int SigUsr2 = 12;

    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool quitRequested;
    private bool screenshotRequested; // both read and written through Volatile
    private bool forwardRequested;

    public QuitSignals()
    {
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuit));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuit));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnQuit)); // on Windows: its console closed
        if (!OperatingSystem.IsLinux()) return;
        registrations.Add(PosixSignalRegistration.Create((PosixSignal)SigUsr1, context => Take(context, ref screenshotRequested)));
        registrations.Add(PosixSignalRegistration.Create((PosixSignal)SigUsr2, context => Take(context, ref forwardRequested)));
    }

    public bool QuitRequested => quitRequested;

    /// <summary>True once per request.</summary>
    public bool TakeScreenshotRequest() => Consume(ref screenshotRequested);

    /// <summary>True once per request to bring the window forward.</summary>
    public bool TakeForwardRequest() => Consume(ref forwardRequested);

    private static bool Consume(ref bool flag)
    {
        if (!Volatile.Read(ref flag)) return false;
        Volatile.Write(ref flag, false);
        return true;
    }

    private static void Take(PosixSignalContext context, ref bool flag)
    {
        context.Cancel = true;
        Volatile.Write(ref flag, true);
    }

    private void OnQuit(PosixSignalContext context)
    {
        context.Cancel = true; // we end the loop ourselves
        quitRequested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
