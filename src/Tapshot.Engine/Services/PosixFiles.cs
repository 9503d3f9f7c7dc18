using System.Runtime.InteropServices;

namespace Tapshot.Engine.Services;

/// <summary>
/// The few file calls .NET does not offer: flushing a folder's entries to the disk, and reading a file that another
/// open holds an exclusive lock on (.NET's own open would take a shared lock first and be refused).
/// Linux only; elsewhere they do nothing and say so.
/// </summary>
internal static class PosixFiles
{
    private const int ReadOnly = 0;
    private const int DirectoryOnly = 0x10000; // O_DIRECTORY on Linux
    private const int CloseOnExec = 0x80000;

    private static bool missing;

    /// <summary>
    /// fsync(2) on the folder itself, so a rename or a new entry inside it survives a power cut. False where the
    /// platform cannot (Windows has no way to open a folder for flushing; its file system journals renames).
    /// </summary>
    public static bool SyncDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() || missing) return false;
        try
        {
            var fd = open(directory, ReadOnly | DirectoryOnly | CloseOnExec);
            if (fd < 0) throw new IOException($"cannot open the folder {directory} to flush it (errno {Marshal.GetLastPInvokeError()})");
            try
            {
                if (fsync(fd) != 0) throw new IOException($"cannot flush the folder {directory} (errno {Marshal.GetLastPInvokeError()})");
            }
            finally
            {
                close(fd);
            }
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
            return false;
        }
    }

    /// <summary>Up to <paramref name="limit"/> bytes of the file, locked or not; null when it cannot be read.</summary>
    public static byte[]? ReadUnlocked(string path, int limit)
    {
        if (!OperatingSystem.IsLinux() || missing) return null;
        try
        {
            var fd = open(path, ReadOnly | CloseOnExec);
            if (fd < 0) return null;
            try
            {
                var buffer = new byte[limit];
                var count = read(fd, buffer, limit);
                return count < 0 ? null : buffer[..(int)count];
            }
            finally
            {
                close(fd);
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern nint read(int fd, byte[] buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
