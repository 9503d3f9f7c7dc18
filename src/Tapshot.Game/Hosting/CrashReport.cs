using System.Globalization;
using System.Text;
using Tapshot.Engine.Services;

namespace Tapshot.Game.Hosting;

/// <summary>
/// What an unhandled error leaves in the data folder: "Crash-&lt;date&gt;-&lt;time&gt;.txt" with the version, the platform, the
/// error and the last lines of the log, for a player to send. A windowed game started from a menu has no terminal
/// to show stderr, so this is the only trace. The next launch says once, in the log and on screen, that a report
/// is waiting and where (<see cref="PendingFileName"/> names it until then).
/// </summary>
public static class CrashReport
{
    public const string Prefix = "Crash-";
    public const string PendingFileName = "CrashReport.pending";
    public const string WaitingText = "A CRASH REPORT IS WAITING";
    public const int LogLines = 60;

    /// <summary>Writes the report; its path, or null when the folder takes nothing (the reason goes to stderr).</summary>
    public static string? Write(string dataDirectory, Exception error, IReadOnlyList<LogEntry> recentLog, DateTime now)
    {
        try
        {
            var stem = Prefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(dataDirectory, stem + ".txt");
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(dataDirectory, $"{stem}-{n}.txt");
            var text = new StringBuilder()
                .AppendLine("Tapshot crash report")
                .AppendLine(GameVersion.StartLine)
                .AppendLine(CultureInfo.InvariantCulture, $"Crashed at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}")
                .AppendLine()
                .AppendLine(error.ToString())
                .AppendLine()
                .AppendLine(CultureInfo.InvariantCulture, $"The last {Math.Min(LogLines, recentLog.Count)} lines of the log:");
            foreach (var entry in recentLog.Skip(Math.Max(0, recentLog.Count - LogLines)))
                text.AppendLine(CultureInfo.InvariantCulture, $"[{(entry.Level == LogLevel.Error ? "error" : "info")}] {entry.Message}");
            File.WriteAllText(path, text.ToString());
            File.WriteAllText(Path.Combine(dataDirectory, PendingFileName), Path.GetFileName(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { Console.Error.WriteLine($"[error] No crash report could be written in {dataDirectory}: {e.Message}"); }
            catch (IOException) { }
            return null;
        }
    }

    /// <summary>At a launch: the report the last crash left, said once in the log; null when none waits.</summary>
    public static string? TakeWaiting(string dataDirectory, Logger log)
    {
        var pending = Path.Combine(dataDirectory, PendingFileName);
        try
        {
            if (!File.Exists(pending)) return null;
            var name = Path.GetFileName(File.ReadAllText(pending).Trim());
            File.Delete(pending);
            var report = Path.Combine(dataDirectory, name);
            if (name.Length == 0 || !File.Exists(report)) return null;
            log.Error($"The game crashed last time; a crash report is waiting in {report}.");
            return report;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"A crash report is waiting in {dataDirectory}, but {PendingFileName} could not be read: {e.Message}");
            return null;
        }
    }
}
