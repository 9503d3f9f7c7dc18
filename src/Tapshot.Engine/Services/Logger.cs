namespace Tapshot.Engine.Services;

/// <summary>
/// Information and error lines, written to stderr and to a log file in the data directory. The last
/// few hundred lines are also kept in memory so tests and tools can read what was said. A line is cut to
/// <see cref="MaxMessageChars"/> with its full size stated, and nothing here throws: a full disk or a closed
/// stderr loses log lines, never the game.
/// </summary>
public sealed class Logger : IDisposable
{
    /// <summary>A log file past this size is moved aside (".old") when the next game opens it.</summary>
    public const long MaxFileBytes = 1 << 20;
    /// <summary>Longer messages (a huge value read from a file) are cut here, with their size stated.</summary>
    public const int MaxMessageChars = 2000;
    private const int KeptEntries = 500;
    private static readonly System.Text.UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly Queue<LogEntry> recent = new();
    private readonly FileStream? file;
    private readonly bool toConsole;
    private readonly object gate = new();
    private bool disposed;

    public Logger(string? logFilePath, bool toConsole)
    {
        this.toConsole = toConsole;
        if (logFilePath == null) return;
        try
        {
            // Opening a pipe for writing waits for a reader for ever; only a plain file (or none yet) is used.
            var kind = FileProbe.Kind(logFilePath, out _);
            if (kind is not (FileKind.Missing or FileKind.Regular)) throw new IOException("not a regular file");
            KeepShort(logFilePath);
            // Unbuffered: a line that cannot be written is dropped at once instead of failing again at the close.
            file = new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToConsole($"[error] cannot open log file {logFilePath}: {e.Message}");
        }
    }

    // Every launch appends; moving the old part aside keeps the file from growing for ever.
    private static void KeepShort(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > MaxFileBytes) File.Move(path, path + ".old", overwrite: true);
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public IReadOnlyList<LogEntry> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
        {
            foreach (var e in recent)
            {
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }

    public int Count(LogLevel level, string fragment)
    {
        var n = 0;
        lock (gate)
        {
            foreach (var e in recent)
            {
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) n++;
            }
        }
        return n;
    }

    /// <summary>The message as logged: whole when short, otherwise its start and how long it was.</summary>
    public static string Bounded(string message) =>
        message.Length <= MaxMessageChars ? message : $"{message.AsSpan(0, MaxMessageChars)}… [cut: {message.Length} characters in all]";

    private void Write(LogLevel level, string message)
    {
        message = Bounded(message);
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{(level == LogLevel.Error ? "error" : "info")}] {message}";
        lock (gate)
        {
            recent.Enqueue(new LogEntry(level, message));
            if (recent.Count > KeptEntries) recent.Dequeue();
            if (toConsole || level == LogLevel.Error) ToConsole(line);
            // A line from a worker after the game ended still reaches the console, never a crash.
            if (disposed || file == null) return;
            try { file.Write(Utf8NoBom.GetBytes(line + Environment.NewLine)); }
            catch (IOException) { }
        }
    }

    private static void ToConsole(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            try { file?.Dispose(); }
            catch (IOException) { }
        }
    }
}
