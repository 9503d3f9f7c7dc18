using Tapshot.Engine.Services;

namespace Tapshot.Game.Data;

/// <summary>
/// The one save file, GameData.json, in the data directory, kept by the game's durable files: a save is
/// handed to their background writer (flushed to disk, then moved over the old file, which stays as
/// GameData.backup.json), and a load reads only a sound file, main first, then the backup.
/// </summary>
public sealed class SaveSystem(DurableFiles files)
{
    public const string FileName = "GameData.json";
    public const string BackupFileName = "GameData.backup.json";
    public const string TemporaryFileName = "GameData.json.tmp";

    public string ChoosePath() => files.PathOf(FileName);

    public string BackupPath => files.BackupPathOf(FileName);

    /// <summary>Whether anything stands at the save or the backup path (a first launch has neither).</summary>
    public bool CheckDataExistence() =>
        FileProbe.Kind(ChoosePath(), out _) != FileKind.Missing || FileProbe.Kind(BackupPath, out _) != FileKind.Missing;

    /// <summary>The text of the first sound file of main and backup; anything damaged is moved aside on the way.</summary>
    public StoredText? LoadData() => files.Read(FileName, DataCollectionJson.FindDamage);

    /// <summary>The backup's text when it is sound, whatever the main file holds.</summary>
    public StoredText? LoadBackup() => files.ReadBackup(FileName, DataCollectionJson.FindDamage);

    /// <summary>Hands <paramref name="utf8"/> (copied at once) to the background writer as the whole new save file.</summary>
    public void SaveData(ReadOnlySpan<byte> utf8) => files.Write(FileName, utf8);

    /// <summary>A file that needed mending to load is kept as it was, and does not push the backup out.</summary>
    public void KeepRepairedCopy(StoredText read, string what) => files.KeepRepairedCopy(read, what);

    /// <summary>True while writes fail (full disk, read-only folder).</summary>
    public bool Failing => files.Failing;
}
