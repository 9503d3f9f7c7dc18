using System.Text.Json.Nodes;
using Tapshot.Game.Menus;
using Tapshot.Game.Stats;
using Tapshot.Game.Tests.Data;
using Tapshot.Game.Tests.Round;

namespace Tapshot.Game.Tests.Stats;

/// <summary>A data folder for history tests: history files written by hand, and whole runs played on it.</summary>
public sealed class HistoryFolder : IDisposable
{
    public SaveFolder Folder { get; } = new();
    public string HistoryFile => Path.Combine(Folder.Path, RunHistoryFile.FileName);
    public string BackupFile => Path.Combine(Folder.Path, "History.backup.json");

    public void Dispose() => Folder.Dispose();

    /// <summary>One heart against one enemy per room, on this folder.</summary>
    public RoundGame Fragile() => new(tune: d =>
    {
        d.GameSettings.Health = 1;
        d.GameSettings.AreasCount = 1;
        RoundGame.SetLevels(d, 20, 30);
    }, directory: Folder.Path);

    /// <summary>A whole run of a fragile game: one enemy downed, then a turn of misses, no continue, restart.</summary>
    public static void KillOneThenDie(RoundGame round)
    {
        round.Play();
        round.WaitLive();
        round.HitAll();
        round.WaitLive();
        round.MissAll();
        Assert.True(round.WaitFor(() => round.Director.GameOverMenuManager.IsShown, 10f), round.Describe());
        Assert.True(round.WaitFor(() => round.Game.World.Ui.Press(GameOverScene.NoButtonName), 5f));
        Assert.True(round.WaitFor(() => round.Game.World.Ui.Press(GameOverScene.RestartButtonName), 5f));
        round.Game.AdvanceFrames(1);
    }

    public string[] SetAside(string stem, string label) => Directory.GetFileSystemEntries(Folder.Path, $"{stem}.{label}-*");

    public JsonArray ReadRuns(RoundGame round)
    {
        round.Game.WaitForWrites();
        return JsonNode.Parse(File.ReadAllText(HistoryFile))![RunHistoryJson.RunsKey]!.AsArray();
    }

    /// <summary>A history text of runs made by <paramref name="run"/> from their index, oldest first.</summary>
    public static string Text(int count, Func<int, RunRecord> run)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        RunHistoryJson.Write(Enumerable.Range(0, count).Select(run).ToList(), buffer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Noon of the day <paramref name="daysAfter"/> days after the first of December 2026.</summary>
    public static DateTime Day(int daysAfter) => new DateTime(2026, 12, 1, 12, 0, 0).AddDays(daysAfter);

    public static RunRecord Run(DateTime date, int score = 0, int hit = 0, int missed = 0, int levels = 0) =>
        new(date, 1, levels, score, hit, missed, 0, 0, 0, 0, 0);
}
