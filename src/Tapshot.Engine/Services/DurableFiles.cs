using System.Globalization;
using System.Text;

namespace Tapshot.Engine.Services;

/// <summary>
/// Whole text files of the data folder that must survive crashes, full disks and odd files: the save,
/// the settings, the run history. One instance per game, shared by all of them.
/// <para><b>Write(name, text)</b> returns at once. One background thread writes the texts in the order given:
/// to "name.tmp", flushed through to the disk, then moved over "name" in one step, the file it replaces
/// becoming the backup ("GameData.json" → "GameData.backup.json"). A newer text for a file replaces one still
/// waiting. <b>Flush()</b> and <b>Dispose()</b> wait for the last write. A failed write is logged, leaves the
/// old file whole and sets <see cref="Failing"/> until that file is written again; nothing here throws.</para>
/// <para><b>Read(name, findDamage)</b> gives the file's text, else its backup's. Both are vetted: only regular files up to
/// <see cref="MaxFileBytes"/> of valid UTF-8 are read (links to them are followed); a folder, pipe, device,
/// socket, an oversized file, or a text <c>findDamage</c> calls damaged is moved aside as
/// "name.unreadable-yyyyMMdd-HHmmss.ext" and logged. Null when neither holds a sound text. The last call of
/// <c>findDamage</c> is always on the text returned, so a check may keep what it parsed.</para>
/// <para>After each rename the folder itself is flushed too (<see cref="DiskWrites.SyncDirectory"/>).</para>
/// <para><b>KeepRepairedCopy(read, what)</b>: the caller had to mend what it read; the file is copied aside as
/// "name.repaired-…" before any write replaces it, and that write will not push the backup out with it.</para>
/// </summary>
public sealed class DurableFiles : IDisposable
{
    public const long MaxFileBytes = 16L << 20;
    /// <summary>How long quitting waits for the last write before giving up on a hung disk.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(10);
    private const string UnreadableLabel = "unreadable";
    private const string RepairedLabel = "repaired";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Storage storage;
    private readonly Logger log;
    private readonly IClock clock;
    private readonly FileWriter writer;

    public DurableFiles(Storage storage, Logger log, IClock clock)
    {
        this.storage = storage;
        this.log = log;
        this.clock = clock;
        writer = new FileWriter(this, log);
    }

    /// <summary>The disk steps of a write; tests swap in one that fails on demand.</summary>
    public DiskWrites Disk
    {
        get => writer.Disk;
        set => writer.Disk = value;
    }

    /// <summary>True while the last write of any file failed, until that file is written again. Safe to poll every frame.</summary>
    public bool Failing => writer.Failing;

    public string PathOf(string fileName) => storage.PathOf(fileName);

    public string BackupPathOf(string fileName) => storage.PathOf(Path.GetFileNameWithoutExtension(fileName) + ".backup" + Path.GetExtension(fileName));

    public string TemporaryPathOf(string fileName) => storage.PathOf(fileName + ".tmp");

    /// <summary>Queues <paramref name="text"/> as the whole new content of <paramref name="fileName"/>.</summary>
    public void Write(string fileName, string text) => writer.Enqueue(fileName, text);

    /// <summary>Queues UTF-8 text, copied before this returns, so the caller may reuse its buffer at once.</summary>
    public void Write(string fileName, ReadOnlySpan<byte> utf8) => writer.Enqueue(fileName, utf8);

    /// <summary>Sizes the file's buffers for texts up to that many bytes now, so a file that grows never grows them mid-play.</summary>
    public void Reserve(string fileName, int bytes) => writer.Reserve(fileName, bytes);

    /// <summary>Waits until every text queued so far has been written or has failed; false on timeout.</summary>
    public bool Flush(TimeSpan timeout) => writer.Flush(timeout);

    public StoredText? Read(string fileName, Func<string, string?> findDamage)
    {
        var main = ReadOne(fileName, PathOf(fileName), fromBackup: false, findDamage, out _);
        // The backup is vetted too: a damaged one is kept aside now rather than lost to the next rotation.
        var backup = ReadOne(fileName, BackupPathOf(fileName), fromBackup: true, findDamage, out var backupChecked);
        // A caller may keep what its check parsed: the last check is always of the text returned.
        if (main != null && backupChecked) findDamage(main.Text);
        return main ?? backup;
    }

    /// <summary>The backup's text when it is sound (a caller weighing it against a main file that needed mending); null otherwise.</summary>
    public StoredText? ReadBackup(string fileName, Func<string, string?> findDamage) =>
        ReadOne(fileName, BackupPathOf(fileName), fromBackup: true, findDamage, out _);

    public void KeepRepairedCopy(StoredText read, string what)
    {
        if (!read.FromBackup) writer.KeepBackupOnce(read.FileName);
        var target = AsideName(read.FileName, RepairedLabel);
        try
        {
            File.WriteAllBytes(target, read.Bytes);
            log.Info($"{read.Path} needed mending ({what}); the file as it was is kept as {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{read.Path} needed mending ({what}); a copy could not be kept: {e.Message}");
        }
    }

    private StoredText? ReadOne(string fileName, string path, bool fromBackup, Func<string, string?> findDamage, out bool checkedText)
    {
        checkedText = false;
        var kind = FileProbe.Kind(path, out var size);
        if (kind == FileKind.Missing) return null;
        var problem = kind switch
        {
            FileKind.Directory => "a folder, not a file",
            FileKind.Special => "not a regular file (a pipe, device, socket or broken link)",
            _ => size > MaxFileBytes ? $"{size} bytes, over the {MaxFileBytes} byte limit" : null,
        };
        byte[] bytes = [];
        string text = "";
        if (problem == null) problem = TryReadBytes(path, out bytes);
        if (problem == null) problem = TryDecode(bytes, out text);
        if (problem == null)
        {
            checkedText = true;
            problem = findDamage(text);
        }
        if (problem == null) return new StoredText(fileName, path, fromBackup, text, bytes);

        if (!fromBackup) writer.KeepBackupOnce(fileName); // what is left at the path must not push the backup out
        var keptAs = MoveAside(fileName, path);
        log.Error(keptAs != null
            ? $"{path} is unreadable ({problem}); kept aside as {Path.GetFileName(keptAs)}."
            : $"{path} is unreadable ({problem}) and could not be moved aside.");
        return null;
    }

    private static string? TryReadBytes(string path, out byte[] bytes)
    {
        bytes = [];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (buffer.Length > MaxFileBytes) return $"over the {MaxFileBytes} byte limit";
            }
            bytes = buffer.ToArray();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? TryDecode(byte[] bytes, out string text)
    {
        text = "";
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        try
        {
            text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
            return null;
        }
        catch (DecoderFallbackException)
        {
            return "not valid UTF-8 text";
        }
    }

    /// <summary>Moves whatever stands at <paramref name="path"/> out of the way under a timestamped name; null if it cannot.</summary>
    internal string? MoveAside(string fileName, string path)
    {
        var target = AsideName(fileName, UnreadableLabel);
        try
        {
            if (FileProbe.Kind(path, out _) == FileKind.Directory) Directory.Move(path, target);
            else File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try { PosixFiles.SyncDirectory(storage.DataDirectory); }
        catch (IOException e) { log.Error($"{storage.DataDirectory} could not be flushed after moving {Path.GetFileName(path)} aside: {e.Message}"); }
        return target;
    }

    private string AsideName(string fileName, string label)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = storage.PathOf($"{stem}.{label}-{stamp}{extension}");
        for (var n = 2; FileProbe.Kind(target, out _) != FileKind.Missing || IsLink(target); n++)
            target = storage.PathOf($"{stem}.{label}-{stamp}-{n}{extension}");
        return target;
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (IOException) { return false; }
    }

    /// <summary>Waits (up to <see cref="QuitWait"/>) for the last write, then stops the writer.</summary>
    public void Dispose() => writer.Stop(QuitWait);
}
