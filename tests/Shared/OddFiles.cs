using System.Net.Sockets;
using System.Runtime.InteropServices;
using Xunit;

namespace Tapshot.Tests.Shared;

/// <summary>Lays down at a path what players' disks really hold: damaged text, folders, pipes, devices, sockets, huge files.</summary>
public static class OddFiles
{
    public const string Missing = "missing";
    public const string Folder = "folder";
    public const string Pipe = "pipe";
    public const string DeviceLink = "link to /dev/zero";
    public const string Socket = "socket";
    public const string Huge = "17 MiB file";
    public const string BadUtf8 = "bytes that are not UTF-8";

    private static readonly List<System.Net.Sockets.Socket> OpenSockets = new();

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; any other kind is written there as text.</summary>
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case Missing:
                break;
            case Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "not a save");
                break;
            case Pipe:
                if (mkfifo(path, 0x1A4) != 0) throw new IOException($"mkfifo failed: {Marshal.GetLastPInvokeError()}");
                break;
            case DeviceLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Socket:
                var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                lock (OpenSockets) OpenSockets.Add(socket); // closing it would remove it from the folder
                break;
            case Huge:
                using (var stream = File.Create(path)) stream.SetLength(17L << 20); // sparse: costs no disk
                break;
            case BadUtf8:
                File.WriteAllBytes(path, [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
                break;
            default:
                File.WriteAllText(path, kind);
                break;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

/// <summary>A table of odd files, pipes and device links among them: skipped, not passed, where Linux cannot make them.</summary>
public sealed class OddFilesTheoryAttribute : TheoryAttribute
{
    public OddFilesTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Pipes, sockets and links to devices are made the Linux way.";
    }
}
