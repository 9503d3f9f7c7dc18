using Tapshot.Engine.Services;

namespace Tapshot.Game.Settings;

/// <summary>
/// Settings.json in the data folder, beside the save and never touching it, read and written through the
/// game's durable files: a file that cannot be read as settings at all is kept aside and the backup tried,
/// then the defaults; a readable file with odd values keeps what it can, each repair logged.
/// </summary>
public sealed class SettingsFile(DurableFiles files, Logger log)
{
    public const string FileName = "Settings.json";

    public string Path => files.PathOf(FileName);

    public PlayerSettings Load()
    {
        var problems = new List<string>();
        PlayerSettings? settings = null;
        files.Read(FileName, text =>
        {
            problems.Clear();
            settings = SettingsJson.Read(text, problems, out var error);
            return settings == null ? error : null;
        });
        foreach (var problem in problems) log.Error($"{FileName}: {problem}.");
        return settings ?? new PlayerSettings();
    }

    /// <summary>Queues the whole file for writing; the durable files log a write that fails.</summary>
    public void Save(PlayerSettings settings) => files.Write(FileName, SettingsJson.Write(settings));
}
