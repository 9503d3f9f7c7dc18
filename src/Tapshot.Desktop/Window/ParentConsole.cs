using System.Runtime.InteropServices;

namespace Tapshot.Desktop.Window;

/// <summary>
/// The Windows download is a windowed program, so no console window opens beside the game. Started from
/// a terminal to answer a flag, it borrows that terminal for its answer.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    public static void Borrow()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess); // fails harmlessly when there is none
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
