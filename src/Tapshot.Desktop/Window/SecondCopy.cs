using System.Runtime.InteropServices;
using Tapshot.Engine.Services;

namespace Tapshot.Desktop.Window;

/// <summary>
/// A copy started on a data folder another copy plays on: it says so, asks the running copy's window to come
/// forward, and ends having written nothing. On Linux the running copy gets SIGUSR2 and shows the message in its
/// own window; on Windows, where a windowed program's standard error is seen by no one, a message box says it.
/// </summary>
internal static partial class SecondCopy
{
    public const int ExitCode = 1;
    /// <summary>What the running copy's window says when it is brought forward.</summary>
    public const string RunningText = "ALREADY RUNNING HERE";
    private const int SwRestore = 9;
    private const uint MbIconInformation = 0x40;

    public static int Refuse(FolderInUseException refused)
    {
        var message = $"{refused.Message} This copy ends without touching it; to play another copy, give it a folder of its own with --data-dir DIR.";
        ConsoleAnswer.Complain(message);
        var forward = BringForward(refused.OwnerProcessId);
        if (OperatingSystem.IsWindows()) MessageBoxW(0, message, DesktopApp.Title, MbIconInformation);
        else if (!forward) ConsoleAnswer.Complain("Tapshot: the running copy's window could not be brought forward.");
        return ExitCode;
    }

    private static bool BringForward(int? owner)
    {
        if (OperatingSystem.IsLinux()) return owner is { } id && id != Environment.ProcessId && IsTapshot(id) && kill(id, QuitSignals.SigUsr2) == 0;
        if (!OperatingSystem.IsWindows()) return false;
        // Windows cannot read a locked file, so the owner is found by its window.
        var window = FindWindowW(null, DesktopApp.Title);
        if (window == 0) return false;
        if (IsIconic(window)) ShowWindow(window, SwRestore);
        return SetForegroundWindow(window);
    }

    // The lock's owner is alive (it holds the lock), but a signal whose default is to end a process is only ever
    // sent to one that is the game.
    private static bool IsTapshot(int id)
    {
        try
        {
            return File.ReadAllText($"/proc/{id}/cmdline").Contains(DesktopApp.Title, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint FindWindowW(string? className, string windowName);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool IsIconic(nint window);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool ShowWindow(nint window, int command);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetForegroundWindow(nint window);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
