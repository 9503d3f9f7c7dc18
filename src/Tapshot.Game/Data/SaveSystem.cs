using System.Globalization;
using System.Text;

namespace Tapshot.Game.Data;

/// <summary>
/// The one save file, GameData.json, in the data directory. A save goes to a temporary file in the same
/// folder, is flushed to disk and then moved over the old file, whose last good version stays as
/// GameData.backup.json: a crash at any point leaves a whole file behind. Failures are reported, never thrown.
/// </summary>
public sealed class SaveSystem
{
    public const string FileName = "GameData.json";
    public const string BackupFileName = "GameData.backup.json";
    public const string TemporaryFileName = "GameData.json.tmp";
    private const string SetAsidePrefix = "GameData.unreadable-";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string directory;

    public SaveSystem(string directory) => this.directory = directory;

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the save.</summary>
    internal Action? AfterTemporaryWrite { get; set; }

    public string ChoosePath() => Path.Combine(directory, FileName);

    public string BackupPath => Path.Combine(directory, BackupFileName);

    private string TemporaryPath => Path.Combine(directory, TemporaryFileName);

    public bool CheckDataExistence() => File.Exists(ChoosePath());

    public bool CheckBackupExistence() => File.Exists(BackupPath);

    /// <summary>The whole text of the save file, or null when it is missing or cannot be read.</summary>
    public string? LoadData(out string error) => ReadText(ChoosePath(), out error);

    /// <summary>The whole text of the backup, or null when it is missing or cannot be read.</summary>
    public string? LoadBackup(out string error) => ReadText(BackupPath, out error);

    /// <summary>Replaces the save file whole with <paramref name="data"/>; false (and the reason) if it could not.</summary>
    public bool SaveData(string data, out string error)
    {
        error = "";
        var path = ChoosePath();
        var temporary = TemporaryPath;
        try
        {
            Directory.CreateDirectory(directory);
            var bytes = Utf8NoBom.GetBytes(data);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            AfterTemporaryWrite?.Invoke();
            // Replace keeps the file being overwritten as the backup, in one step, so a save is never missing.
            if (File.Exists(path)) File.Replace(temporary, path, BackupPath, ignoreMetadataErrors: true);
            else File.Move(temporary, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>
    /// Moves an unreadable file out of the way under a timestamped name, so it is neither loaded again nor
    /// overwritten; returns the new name, or null if it could not be moved.
    /// </summary>
    public string? SetAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(directory, $"{SetAsidePrefix}{stamp}.json");
        for (var n = 1; File.Exists(target); n++) target = Path.Combine(directory, $"{SetAsidePrefix}{stamp}-{n}.json");
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? ReadText(string path, out string error)
    {
        error = "";
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
