using System.Globalization;
using System.Text.Json.Nodes;
using Tapshot.Engine.Services;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Stats;

namespace Tapshot.Game.Tests.Stats;

public sealed class RunHistoryTests : IDisposable
{
    private readonly HistoryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ARunThroughTheGameAddsExactlyOneEntryWithItsFigures()
    {
        using var round = folder.Fragile();
        var time = round.Game.World.Time;
        var moneyBefore = round.Meta.Money;
        var started = time.Time;
        round.Play();
        round.WaitLive();
        round.HitAll();
        round.WaitLive();
        round.MissAll();
        Assert.True(round.WaitFor(() => round.Director.PlayerHealth == 0 && round.Director.PlayerManager.Health <= 0, 10f), round.Describe());
        var played = time.Time - started;
        var history = round.Game.Get<RunHistory>();
        Assert.Empty(history.Runs); // a death is not the end while the continue is offered

        Assert.True(round.WaitFor(() => round.Game.World.Ui.Press(GameOverScene.NoButtonName), 5f));
        Assert.True(round.WaitFor(() => round.Game.World.Ui.Press(GameOverScene.RestartButtonName), 5f));
        var coins = round.Meta.Money - moneyBefore;
        round.Game.AdvanceFrames(1);

        var run = Assert.Single(round.Game.Get<RunHistory>().Runs);
        Assert.Equal((HeadlessGame.DefaultStartTime, 1, 0, 10, 1, 1, 1, 0, 1), (run.Date, run.Level, run.LevelsReached, run.Score,
            run.TapsHit, run.TapsMissed, run.EnemiesKilled, run.BossesKilled, run.HeartsLost));
        Assert.True(coins > 0);
        Assert.Equal(coins, run.CoinsEarned);
        Assert.InRange(run.Seconds, (int)played - 1, (int)played + 1);

        var saved = (JsonObject)Assert.Single(folder.ReadRuns(round))!;
        Assert.Equal(["Date", "Level", "LevelsReached", "Score", "TapsHit", "TapsMissed", "EnemiesKilled", "BossesKilled",
            "CoinsEarned", "HeartsLost", "Seconds", "Assisted"], saved.Select(p => p.Key));
        Assert.False((bool)saved["Assisted"]!);
        Assert.Equal(HeadlessGame.DefaultStartTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture), (string)saved["Date"]!);
        Assert.Equal(10, (int)saved["Score"]!);

        // The next run starts from nothing.
        HistoryFolder.KillOneThenDie(round);
        Assert.Equal(2, history.Runs.Count);
        Assert.Equal((10, 1, 1, 1), (history.Runs[1].Score, history.Runs[1].TapsHit, history.Runs[1].TapsMissed, history.Runs[1].HeartsLost));
    }

    [Fact]
    public void ARunCutShortByQuittingIsKeptButAMenuVisitOrAnUntouchedBarIsNoRun()
    {
        using (var round = folder.Fragile())
        {
            round.Game.Advance(2f);
            round.Play();
            round.WaitLive();
            round.HitAll();
            // The score arrives some time after the tap, so quitting without this wait could
            // record less than 10.
            Assert.True(round.WaitFor(() => round.Director.Score == 10, 5f));
        }
        // A second launch on the same folder shows that closing the first game wrote the run and
        // that it loads back.
        using (var round = folder.Fragile())
        {
            var run = Assert.Single(round.Game.Get<RunHistory>().Runs);
            Assert.Equal((10, 1, 0), (run.Score, run.TapsHit, run.TapsMissed));
        }
        // Launched and quit at the menu, or after pressing play without a tap: still one run.
        using (var round = folder.Fragile()) Assert.Single(round.Game.Get<RunHistory>().Runs);
        using (var round = folder.Fragile())
        {
            round.Play();
            round.WaitLive();
        }
        // Needs one more launch, because a wrongly counted run would be written only as the game
        // above closes.
        using (var round = folder.Fragile()) Assert.Single(round.Game.Get<RunHistory>().Runs);
    }

    [Fact]
    public void The501stRunPushesOutTheOldestAndTheNewest500AreKept()
    {
        // Each score equals the run's index, 0 to 499, so the scores tell which run went. After
        // one more run, 0 is gone, the first entry holds 1, the last but one 499, and the new 10
        // comes last.
        File.WriteAllText(folder.HistoryFile, HistoryFolder.Text(RunHistory.MaxRuns, i => HistoryFolder.Run(HistoryFolder.Day(i), score: i)));
        using var round = folder.Fragile();
        Assert.Equal(RunHistory.MaxRuns, round.Game.Get<RunHistory>().Runs.Count);

        HistoryFolder.KillOneThenDie(round);

        var runs = folder.ReadRuns(round);
        Assert.Equal(RunHistory.MaxRuns, runs.Count);
        Assert.Equal(1, (int)runs[0]!["Score"]!);
        Assert.Equal(RunHistory.MaxRuns - 1, (int)runs[RunHistory.MaxRuns - 2]!["Score"]!);
        Assert.Equal(10, (int)runs[RunHistory.MaxRuns - 1]!["Score"]!);
        // Dropping the oldest run is normal upkeep, so no repaired copy may appear.
        Assert.Empty(folder.SetAside("History", "repaired"));
    }

    public static TheoryData<string> Broken() =>
    [
        "{\"Runs\":[{\"Date\":\"2026-12-20T10:00:00\"",
        "[]",
        "{}",
        "{\"Runs\":{}}",
        "\"Runs\"",
        "",
        "{\"Runs\":[{\"Date\":\"2026-12-20T10:00:00\",\"Score\":5}],\"Runs\":[]}", // a key written twice
    ];

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenHistoryIsKeptAsideTheSaveIsLeftAloneAndPlayGoesOn(string broken)
    {
        File.WriteAllText(folder.HistoryFile, broken);
        using var round = folder.Fragile();
        var kept = Assert.Single(folder.SetAside("History", "unreadable"));
        Assert.Equal(broken, File.ReadAllText(kept));
        Assert.True(round.Game.Log.Contains(LogLevel.Error, Path.GetFileName(kept)));
        Assert.Empty(round.Game.Get<RunHistory>().Runs);

        HistoryFolder.KillOneThenDie(round);

        Assert.Single(folder.ReadRuns(round));
        Assert.Empty(folder.SetAside("GameData", "unreadable"));
        Assert.Empty(folder.SetAside("GameData", "repaired"));
        // The kill reached the save, so the broken history did not hold up normal saving.
        Assert.Equal(1, folder.Folder.ReadSaveJson()["GameData"]!["EnemiesKilled"]!.GetValue<int>());
    }

    [Fact]
    public void AHistoryWithAKeyWrittenTwiceIsKeptAsideAndTheBackupIsRead()
    {
        var three = HistoryFolder.Text(3, i => HistoryFolder.Run(HistoryFolder.Day(i), score: 100 + i));
        var twice = three.TrimEnd()[..^1] + ",\"Runs\":[]}";
        File.WriteAllText(folder.HistoryFile, twice);
        File.WriteAllText(folder.BackupFile, three);

        using var round = folder.Fragile();
        Assert.Equal([100, 101, 102], round.Game.Get<RunHistory>().Runs.Select(r => r.Score));
        var kept = Assert.Single(folder.SetAside("History", "unreadable"));
        Assert.Equal(twice, File.ReadAllText(kept));
        Assert.True(round.Game.Log.Contains(LogLevel.Error, Path.GetFileName(kept)));
    }

    [Fact]
    public void BytesThatAreNotTextOrAFolderAtThePathAreKeptAsideAndTheBackupIsRead()
    {
        File.WriteAllBytes(folder.HistoryFile, [0x7B, 0xFF, 0xFE, 0x7D]);
        // Scores from 100 up cannot come from play here, so seeing them proves the backup was
        // read.
        File.WriteAllText(folder.BackupFile, HistoryFolder.Text(3, i => HistoryFolder.Run(HistoryFolder.Day(i), score: 100 + i)));
        using (var round = folder.Fragile())
        {
            Assert.Equal([100, 101, 102], round.Game.Get<RunHistory>().Runs.Select(r => r.Score));
            Assert.Single(folder.SetAside("History", "unreadable"));
        }

        File.Delete(folder.HistoryFile);
        // The backup must go too, or the next launch would take its three runs instead of starting
        // empty.
        File.Delete(folder.BackupFile);
        Directory.CreateDirectory(folder.HistoryFile);
        using (var round = folder.Fragile())
        {
            Assert.Empty(round.Game.Get<RunHistory>().Runs);
            HistoryFolder.KillOneThenDie(round);
            Assert.Single(folder.ReadRuns(round));
        }
        // One entry is the file with the bad bytes, the other the folder itself.
        Assert.Equal(2, folder.SetAside("History", "unreadable").Length);
    }

    [Fact]
    public void OddRunsAreMendedOrDroppedTheRestIsKeptAndTheFileIsCopiedAsItWas()
    {
        // Two of the five entries survive. The bare 7, the one without a date and the one dated
        // "yesterday" are dropped. In the fourth, -40 becomes 0, 2.6 rounds to 3, the text "3"
        // counts as 0 and 1e12 is held at int.MaxValue. The fifth is sound and comes back
        // unchanged.
        var text = """
            {"Runs":[7,{"Score":5},{"Date":"yesterday","Score":5},
            {"Date":"2026-12-20T10:00:00","Score":-40,"TapsHit":2.6,"TapsMissed":"3","Level":1e12,"Extra":true},
            {"Date":"2026-12-21T10:00:00","Level":2,"LevelsReached":1,"Score":30,"TapsHit":4,"TapsMissed":1,"EnemiesKilled":3,
             "BossesKilled":1,"CoinsEarned":12,"HeartsLost":3,"Seconds":61}]}
            """;
        File.WriteAllText(folder.HistoryFile, text);
        using var round = folder.Fragile();

        var runs = round.Game.Get<RunHistory>().Runs;
        Assert.Equal(2, runs.Count);
        Assert.Equal((0, 3, 0, int.MaxValue), (runs[0].Score, runs[0].TapsHit, runs[0].TapsMissed, runs[0].Level));
        Assert.Equal(new RunRecord(new DateTime(2026, 12, 21, 10, 0, 0), 2, 1, 30, 4, 1, 3, 1, 12, 3, 61), runs[1]);
        // The copy holds the text exactly as it was, so the dropped entries can still be found
        // there.
        Assert.Equal(text, File.ReadAllText(Assert.Single(folder.SetAside("History", "repaired"))));
        // The log names an entry by its place in the file, counted from 0, and its JSON kind, so
        // this is the bare 7.
        Assert.True(round.Game.Log.Contains(LogLevel.Error, "run 0 is Number"));
        Assert.Empty(folder.SetAside("History", "unreadable"));
    }
}
