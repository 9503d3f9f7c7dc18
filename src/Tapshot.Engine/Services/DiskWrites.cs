namespace Tapshot.Engine.Services;

/// <summary>
/// The disk steps of a durable write. Tests hand <see cref="DurableFiles"/> one that fails on demand,
/// as a full disk or a read-only folder would.
/// </summary>
public class DiskWrites
{
    /// <summary>Creates <paramref name="path"/> (it must not exist) holding <paramref name="bytes"/>, flushed through to the disk.</summary>
    public virtual void WriteThrough(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Moves <paramref name="source"/> over <paramref name="target"/> in one step; with a <paramref name="backup"/>
    /// the file it replaces becomes the backup in the same step, so the target is never missing.
    /// </summary>
    public virtual void Replace(string source, string target, string? backup)
    {
        if (backup != null) File.Replace(source, target, backup, ignoreMetadataErrors: true);
        else File.Move(source, target, overwrite: true);
    }

    /// <summary>
    /// Flushes the folder's own entries to the disk, so the rename just made (and the backup's new name) survives a
    /// power cut as surely as the file's bytes do. On Linux the folder is opened and fsync'd; Windows offers no way to
    /// open a folder for flushing, and NTFS journals its renames itself, so there this does nothing.
    /// </summary>
    public virtual void SyncDirectory(string directory) => PosixFiles.SyncDirectory(directory);
}
