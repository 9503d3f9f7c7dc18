using System.Text;

namespace Tapshot.Engine.Services;

/// <summary>
/// The background thread of <see cref="DurableFiles"/>: takes the waiting texts oldest first, one at a time, and
/// writes each through to the disk before moving it into place. The thread starts with the first text. Each file
/// has two buffers, one filled by the caller while the thread writes from the other, so handing over a text
/// makes no garbage once the buffers have grown to its size.
/// </summary>
internal sealed class FileWriter(DurableFiles files, Logger log)
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly List<string> order = new();
    private readonly Dictionary<string, Slot> slots = new();
    private readonly HashSet<string> keepBackup = new();
    private readonly HashSet<string> failingFiles = new(); // the writer thread's own
    private Thread? thread;
    private bool busy;
    private bool stopping;
    private volatile bool failing;
    private volatile DiskWrites disk = new();

    public DiskWrites Disk
    {
        get => disk;
        set => disk = value;
    }

    public bool Failing => failing;

    public void Enqueue(string fileName, string text)
    {
        lock (gate)
        {
            var slot = Waiting(fileName);
            if (slot == null) return;
            var length = Utf8NoBom.GetByteCount(text);
            slot.Length = Utf8NoBom.GetBytes(text, slot.Room(length));
        }
    }

    public void Enqueue(string fileName, ReadOnlySpan<byte> utf8)
    {
        lock (gate)
        {
            var slot = Waiting(fileName);
            if (slot == null) return;
            utf8.CopyTo(slot.Room(utf8.Length));
            slot.Length = utf8.Length;
        }
    }

    public void Reserve(string fileName, int bytes)
    {
        lock (gate) SlotOf(fileName).Reserve(bytes);
    }

    private Slot SlotOf(string fileName)
    {
        if (!slots.TryGetValue(fileName, out var slot))
        {
            files.PathOf(fileName); // a bad name fails here, on the caller's thread, the first time it is used
            slots.Add(fileName, slot = new Slot());
        }
        return slot;
    }

    // The file's slot, queued if it was not, whose waiting buffer the caller fills; null once the writer has stopped.
    private Slot? Waiting(string fileName)
    {
        if (stopping)
        {
            log.Error($"{fileName} was not written: the game has already ended.");
            return null;
        }
        var slot = SlotOf(fileName);
        if (!slot.Queued)
        {
            slot.Queued = true;
            order.Add(fileName);
        }
        thread ??= Start();
        Monitor.PulseAll(gate);
        return slot;
    }

    /// <summary>The next write of this file replaces it without turning it into the backup.</summary>
    public void KeepBackupOnce(string fileName)
    {
        lock (gate) keepBackup.Add(fileName);
    }

    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (order.Count > 0 || busy)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return order.Count == 0 && !busy;
            }
        }
        return true;
    }

    public void Stop(TimeSpan timeout)
    {
        if (!Flush(timeout)) log.Error("The last write did not finish in time; the previous file stays in place.");
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }

    private Thread Start()
    {
        // A background thread: a disk that hangs for ever cannot keep the game from ending.
        var started = new Thread(Run) { IsBackground = true, Name = "File writer" };
        started.Start();
        return started;
    }

    private void Run()
    {
        while (true)
        {
            string fileName;
            Slot slot;
            bool replaceBackup;
            lock (gate)
            {
                while (order.Count == 0 && !stopping) Monitor.Wait(gate);
                if (order.Count == 0) return;
                fileName = order[0];
                order.RemoveAt(0);
                slot = slots[fileName];
                slot.TakeForWriting();
                replaceBackup = !keepBackup.Contains(fileName);
                busy = true;
            }
            var written = WriteNow(fileName, slot.Written, replaceBackup);
            lock (gate)
            {
                if (written) keepBackup.Remove(fileName);
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool WriteNow(string fileName, ReadOnlySpan<byte> bytes, bool replaceBackup)
    {
        var path = files.PathOf(fileName);
        var backup = files.BackupPathOf(fileName);
        var temporary = files.TemporaryPathOf(fileName);
        try
        {
            ClearTheWay(fileName, temporary);
            disk.WriteThrough(temporary, bytes);
            // Something that is not a file may have appeared at either path since the game started.
            ClearTheWay(fileName, path, keepRegular: true);
            ClearTheWay(fileName, backup, keepRegular: true);
            var hasMain = FileProbe.Kind(path, out _) == FileKind.Regular;
            disk.Replace(temporary, path, hasMain && replaceBackup ? backup : null);
            disk.SyncDirectory(Path.GetDirectoryName(path)!);
            if (failingFiles.Remove(fileName) && failingFiles.Count == 0) log.Info($"Saving works again: {fileName} written.");
            failing = failingFiles.Count > 0;
            return true;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game goes on and the old file stays whole.
            log.Error($"Could not write {path}: {e.Message}");
            failingFiles.Add(fileName);
            failing = true;
            TryDelete(temporary);
            return false;
        }
    }

    private void ClearTheWay(string fileName, string path, bool keepRegular = false)
    {
        var kind = FileProbe.Kind(path, out _);
        if (kind == FileKind.Missing || (kind == FileKind.Regular && keepRegular)) return;
        if (kind == FileKind.Regular)
        {
            File.Delete(path); // a temporary file left by a crash
            return;
        }
        var keptAs = files.MoveAside(fileName, path);
        if (keptAs == null) throw new IOException($"{path} is not a regular file and cannot be moved aside");
        log.Error($"{path} was not a regular file; moved aside as {Path.GetFileName(keptAs)}.");
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (FileProbe.Kind(path, out _) == FileKind.Regular) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A file's two buffers: the one waiting to be written, and the one being written.</summary>
    private sealed class Slot
    {
        private byte[] waiting = [];
        private byte[] writing = [];
        private int writingLength;

        public bool Queued;
        public int Length;

        public ReadOnlySpan<byte> Written => writing.AsSpan(0, writingLength);

        /// <summary>The waiting buffer, grown to hold <paramref name="length"/> bytes, with room to spare for a file that grows (the run history).</summary>
        public Span<byte> Room(int length)
        {
            if (waiting.Length < length) waiting = new byte[Math.Max(length, waiting.Length) * 2];
            return waiting.AsSpan(0, length);
        }

        // The writing buffer may be in use on the writer's thread; it takes this size at the next hand-over.
        public void Reserve(int bytes)
        {
            if (waiting.Length >= bytes) return;
            var grown = new byte[bytes];
            waiting.AsSpan(0, Length).CopyTo(grown);
            waiting = grown;
        }

        /// <summary>
        /// The waiting text becomes the one written; the caller fills the other buffer from now on. That one is
        /// grown here, on the writer's thread, so the game's next save of the same size allocates nothing.
        /// </summary>
        public void TakeForWriting()
        {
            (waiting, writing) = (writing, waiting);
            if (waiting.Length < writing.Length) waiting = new byte[writing.Length];
            writingLength = Length;
            Length = 0;
            Queued = false;
        }
    }
}
