using System.Globalization;
using System.Text;

namespace Tapshot.Engine.Services;

/// <summary>
/// One game per data folder. The lock is the operating system's own on <see cref="FileName"/> (flock(2) on Unix, a
/// share-nothing open on Windows), held for as long as the game runs: it goes with the process, so a copy that
/// crashed or was killed never leaves it stuck. The file stays behind on purpose: deleting it at the end would let
/// two later copies lock two different files. It holds the owner's process id, so a second copy can name it and
/// ask it to come forward.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "Tapshot.lock";
    private const int IdBytes = 32;

    private readonly FileStream? stream;

    private FolderLock(string directory, FileStream? stream)
    {
        Directory = directory;
        this.stream = stream;
    }

    public string Directory { get; }

    /// <summary>False when the folder let no lock file be made (a read-only folder, where no copy can write anyway).</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the folder's lock, or throws <see cref="FolderInUseException"/> when another game holds it. Taking
    /// it writes only the lock file; being refused writes nothing.
    /// </summary>
    public static FolderLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        FileStream stream;
        try
        {
            // Unbuffered, so a full disk fails the write here and never again at the close.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsHeld(e))
        {
            throw new FolderInUseException(directory, ReadOwner(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderLock(directory, null);
        }
        try
        {
            var id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(id);
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock holds all the same, only the owner cannot be named.
        }
        return new FolderLock(directory, stream);
    }

    // Unix reports the lock taken (EWOULDBLOCK, 11); Windows a sharing or lock violation (32, 33).
    private static bool IsHeld(IOException e) => e.HResult == 11 || (e.HResult & 0xFFFF) is 32 or 33;

    private static int? ReadOwner(string path)
    {
        var bytes = PosixFiles.ReadUnlocked(path, IdBytes);
        if (bytes == null) return null;
        return int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0
            ? id
            : null;
    }

    public void Dispose() => stream?.Dispose();
}
