/*
 * Sends each message, under one lock, to an in-memory queue, to stderr and to an optional file.
 * Info and Error both go through Write, which stamps the time on the printed line but keeps only
 * level and message in the queue. Recent, Contains and Count read that queue under the same lock,
 * so they can be called while other threads log.
 */
namespace Tapshot.Engine.Services;

public enum LogLevel { Info, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// Information and error lines, written to stderr and to a log file in the data directory. The last
/// few hundred lines are also kept in memory so tests and tools can read what was said.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int KeptEntries = 500;
    private readonly Queue<LogEntry> recent = new();
    private readonly TextWriter? file;
    private readonly bool toConsole;
    private readonly object gate = new();

    public Logger(string? logFilePath, bool toConsole)
    {
        this.toConsole = toConsole;
        // With no path, file stays null and Write skips it.
        if (logFilePath == null) return;
        try
        {
            // Appends to an existing log and lets other handles read or write it meanwhile;
            // AutoFlush pushes out each line as it is written.
            file = new StreamWriter(new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"[error] cannot open log file {logFilePath}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"[error] cannot open log file {logFilePath}: {e.Message}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public IReadOnlyList<LogEntry> Recent
    {
        // Returns a copy, so later messages do not change the caller's list.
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

    /// <summary>
    /// Counts only entries still in the queue, so the result cannot exceed KeptEntries.
    /// </summary>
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
            // Errors reach stderr even when toConsole is false.
            if (toConsole || level == LogLevel.Error) Console.Error.WriteLine(line);
            // An IOException costs only the file its line; memory and stderr already have the
            // message.
            try { file?.WriteLine(line); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
