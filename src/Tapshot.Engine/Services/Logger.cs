namespace Tapshot.Engine.Services;

/// <summary>
/// Information and error lines, written to stderr and to a log file in the data directory. The last
/// few hundred lines are also kept in memory so tests and tools can read what was said.
/// </summary>
public sealed class Logger : IDisposable
{
    /// <summary>A log file past this size is moved aside (".old") when the next game opens it.</summary>
    public const long MaxFileBytes = 1 << 20;
    private const int KeptEntries = 500;
    private readonly Queue<LogEntry> recent = new();
    private readonly TextWriter? file;
    private readonly bool toConsole;
    private readonly object gate = new();
    private bool disposed;

    public Logger(string? logFilePath, bool toConsole)
    {
        this.toConsole = toConsole;
        if (logFilePath == null) return;
        try
        {
            KeepShort(logFilePath);
            file = new StreamWriter(new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] cannot open log file {logFilePath}: {e.Message}");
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

    private void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{(level == LogLevel.Error ? "error" : "info")}] {message}";
        lock (gate)
        {
            recent.Enqueue(new LogEntry(level, message));
            if (recent.Count > KeptEntries) recent.Dequeue();
            if (toConsole || level == LogLevel.Error) Console.Error.WriteLine(line);
            // A line from a worker after the game ended still reaches the console, never a crash.
            try { if (!disposed) file?.WriteLine(line); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            file?.Dispose();
        }
    }
}
