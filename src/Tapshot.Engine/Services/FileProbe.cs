using System.Runtime.InteropServices;

namespace Tapshot.Engine.Services;

/// <summary>
/// Tells a regular file from a folder, pipe, device or socket without opening it: opening a pipe waits for a
/// writer for ever and reading a device may never end. .NET has no file-type query, so on Linux this asks
/// statx(2), whose result layout is the same on every architecture; elsewhere only folders can be told apart.
/// </summary>
public static class FileProbe
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxBufferBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    private static bool statxMissing;

    /// <summary>The kind of what stands at <paramref name="path"/> and, for a regular file, its size in bytes.</summary>
    public static FileKind Kind(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && !statxMissing)
        {
            try
            {
                return LinuxKind(path, out size);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                statxMissing = true; // a C library older than statx: fall back for the rest of the run
            }
        }
        return PortableKind(path, out size);
    }

    private static FileKind LinuxKind(string path, out long size)
    {
        size = 0;
        var buffer = new byte[StatxBufferBytes];
        if (statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno is NoSuchFile or NotADirectory ? FileKind.Missing : FileKind.Special;
        }
        // statx fills its record in the machine's own byte order, as BitConverter reads it.
        var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        switch (type)
        {
            case RegularType:
                size = (long)Math.Min(BitConverter.ToUInt64(buffer, SizeOffset), long.MaxValue);
                return FileKind.Regular;
            case DirectoryType:
                return FileKind.Directory;
            default:
                return FileKind.Special;
        }
    }

    private static FileKind PortableKind(string path, out long size)
    {
        size = 0;
        if (Directory.Exists(path)) return FileKind.Directory;
        var info = new FileInfo(path);
        if (!info.Exists) return FileKind.Missing;
        size = info.Length;
        return FileKind.Regular;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
