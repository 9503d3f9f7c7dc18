/*
 * Plays real bot runs and checks the figures that come out of them. A plan of seeds and players
 * goes through BalanceBatch.Play, or a single one through RunPlayer.Play, and the results are
 * compared with the CSV text, the report, the charts or the save file the game itself wrote. Tests
 * that need files make a temporary folder of their own and delete it in a finally block.
 */
using System.Text.Json;
using Tapshot.Balance;

namespace Tapshot.Balance.Tests;

public sealed class BatchTests
{
    /// <summary>
    /// Kept small so the tests stay quick. Tests vary it by using with, which makes a changed copy
    /// and leaves the shared value as it was.
    /// </summary>
    private static readonly BalanceSettings shortRuns = new(Levels: 3, ContinueChance: 0.5f, Shop: true);

    [Fact]
    public void SameSeedsGiveByteIdenticalCsvHoweverManyRunsPlayAtOnce()
    {
        // Three runs for each of two accuracies, hence the six expected below.
        var plan = BalanceBatch.Plan(3, [0.6f, 0.9f]);
        var parallel = BalanceBatch.Play(plan, shortRuns, CancellationToken.None, parallelism: 4);
        var oneByOne = BalanceBatch.Play(plan, shortRuns, CancellationToken.None, parallelism: 1);

        Assert.Equal(6, parallel.Count);
        // Comparing the finished text also catches a change in the order of the runs, which
        // threads finishing at different times could cause.
        Assert.Equal(RunCsv.Runs(parallel), RunCsv.Runs(oneByOne));
        Assert.Equal(RunCsv.Levels(parallel), RunCsv.Levels(oneByOne));
        // The seeds really differ between runs, and so do the runs.
        Assert.Equal(6, plan.Select(p => p.Seed).Distinct().Count());
        // Splitting at the first newline cuts off the header, so just the data rows are compared;
        // at least two runs must differ.
        Assert.True(parallel.Select(r => RunCsv.Levels([r]).Split('\n', 2)[1]).Distinct().Count() > 1);
    }

    [Fact]
    public void OneRunOfOneLevelStillGivesAWholeReport()
    {
        var folder = Directory.CreateTempSubdirectory("tapshot-balance-").FullName;
        try
        {
            // One run of one level is the smallest sample, where averages and spreads are most
            // likely to divide by zero.
            var settings = shortRuns with { Levels = 1 };
            var plan = BalanceBatch.Plan(1, [0.8f]);
            var runs = BalanceBatch.Play(plan, settings, CancellationToken.None);
            BalanceOutput.Write(runs, new BatchSummary(plan.Length, settings), folder);

            var report = File.ReadAllText(Path.Combine(folder, BalanceReport.FileName));
            Assert.Contains("## Accuracy 0.8", report);
            Assert.Contains("| level | runs | attempts |", report);
            Assert.Contains("| figure | level 1 |", report);
            Assert.DoesNotContain("NaN", report);
            Assert.DoesNotContain("Partial", report);
            // The same single run is reported again as if two had been planned; having fewer runs
            // than planned is what brings up the partial notice.
            Assert.Contains("**Partial:**", BalanceReport.Write(runs, new BatchSummary(plan.Length + 1, settings)));
            var runRows = File.ReadAllLines(Path.Combine(folder, RunCsv.RunsFile));
            // The header and one row for the single run.
            Assert.Equal(2, runRows.Length);
            Assert.All(File.ReadAllLines(Path.Combine(folder, RunCsv.LevelsFile)).Skip(1), row => Assert.Equal("1", row.Split(',')[3]));
            // A plain split on commas shows a missing column, and also a number written with a
            // decimal comma, which would add a field.
            Assert.Equal(runRows[0].Split(',').Length, runRows[1].Split(',').Length);
            foreach (var chart in new[] { "wins.png", "survival.png", "hearts.png", "coins.png", "minutes.png" })
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, chart));
                // The first four bytes of the PNG signature show that a picture was written, not
                // merely a file with that name.
                Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
                // The report must link each chart by its bare file name, so the folder can be
                // moved as a whole.
                Assert.Contains($"]({chart})", report);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ARunsFiguresAddUpToWhatItsSaveFileSays()
    {
        var folder = Directory.CreateTempSubdirectory("tapshot-balance-").FullName;
        try
        {
            var settings = shortRuns with { Levels = 4, ContinueChance = 1f };
            // Passing a folder makes the run leave its save there to be read back. The result is
            // null only for a stopped run, which this token can't cause.
            var run = RunPlayer.Play(RunPlan.For(2, 0.85f), settings, folder, CancellationToken.None)!;

            using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "GameData.json")));
            var meta = save.RootElement.GetProperty("GameData");
            Assert.True(run.Sum(l => l.EnemiesKilled) > 0);
            // The save counts bosses among the enemies killed while the run keeps them apart: 40
            // enemies and 3 boss fights won must match 43 in the save.
            Assert.Equal(meta.GetProperty("EnemiesKilled").GetInt32(), run.Sum(l => l.EnemiesKilled) + run.Sum(l => l.BossFightsWon));
            Assert.Equal(meta.GetProperty("BossesKilled").GetInt32(), run.Sum(l => l.BossFightsWon));
            Assert.Equal(meta.GetProperty("EarnedMoney").GetInt32(), run.Sum(l => l.KillCoins) + run.Sum(l => l.RewardCoins));
            // The same total reached another way, by income source; a source left out of the split
            // would show here.
            Assert.Equal(meta.GetProperty("EarnedMoney").GetInt32(), run.Levels.Sum(l => l.Income.Sum()));
            Assert.Equal(meta.GetProperty("PlayerDeathsCount").GetInt32(), run.Sum(l => l.Deaths));
            Assert.Equal(meta.GetProperty("SuccessfulClicks").GetInt32(), run.Sum(l => l.TapsHit));
            Assert.Equal(meta.GetProperty("FailedClicks").GetInt32(), run.Sum(l => l.TapsMissed));
            // The save holds the level to play next, so after three cleared levels it says 4.
            Assert.Equal(meta.GetProperty("CurrentLevel").GetInt32() - 1, run.LevelsFinished);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void OnACalendarEveryDayPaysItsRewardAndTheIncomeBySourceAddsUpToWhatTheSaveEarned()
    {
        var folder = Directory.CreateTempSubdirectory("tapshot-balance-").FullName;
        try
        {
            // Two days of three minutes each: the run is ended by the calendar and not by a death
            // or the last level.
            var settings = shortRuns with { Days = 2, MinutesPerDay = 3 };
            var run = RunPlayer.Play(RunPlan.For(1, BotPlayer.WithTiming(70f)), settings, folder, CancellationToken.None)!;

            using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "GameData.json")));
            var meta = save.RootElement.GetProperty("GameData");
            Assert.Equal(RunEnd.Calendar, run.End);
            Assert.Equal(meta.GetProperty("EarnedMoney").GetInt32(), run.Levels.Sum(l => l.Income.Sum()));
            Assert.Equal(meta.GetProperty("SuccessfulClicks").GetInt32(), run.Sum(l => l.TapsHit));
            // The second session is a day later: it pays the second step of the daily rewards.
            var daily = run.Levels.Sum(l => l.Income[(int)IncomeSource.DailyRewards]);
            Assert.Equal(Tapshot.Game.DailyRewards.DailyRewardScene.MoneyRewards[0] + Tapshot.Game.DailyRewards.DailyRewardScene.MoneyRewards[1], daily);
            Assert.True(run.Levels.Sum(l => l.Income[(int)IncomeSource.Kills]) > 0);
            // A day closed is longer than the gift's wait: the second day opens it.
            Assert.True(run.Levels.Sum(l => l.Income[(int)IncomeSource.Gifts]) > 0);
            // One entry for each day played.
            Assert.Equal(2, run.ItemsByDay.Count);
            Assert.NotEmpty(run.PurchaseMinutes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ARunEndsAtTheGameOverAfterItsRetries(int retries)
    {
        var run = RunPlayer.Play(RunPlan.For(0, 0.3f), shortRuns with { Retries = retries }, null, CancellationToken.None)!;

        // Such a poor player must end by dying; reaching the last level would make the counts
        // below meaningless.
        Assert.Contains(run.End, new[] { RunEnd.RoomDeath, RunEnd.BossDeath });
        // A death that was continued is not a game over. With two retries there must be three game
        // overs, for example five deaths of which two were continued.
        Assert.Equal(retries + 1, run.Sum(l => l.Deaths) - run.Sum(l => l.Continues));
        // One row per attempt: every game over and every cleared level.
        Assert.Equal(retries + 1 + run.LevelsFinished, run.Levels.Count);
        // Attempts count up from 1 within each level, and since grouping keeps the order of the
        // rows, they must also be listed in that order.
        Assert.All(run.Levels.GroupBy(l => l.Level), level => Assert.Equal(Enumerable.Range(1, level.Count()), level.Select(l => l.Attempt)));
    }

    [Fact]
    public void AReportWhoseDataStopsEarlyDrawsNoEmptyLevels()
    {
        // Loose players with no continues, let through 60 levels: none gets anywhere near the end.
        var settings = new BalanceSettings(Levels: 60, ContinueChance: 0f, Shop: false);
        var plan = BalanceBatch.Plan(4, [BotPlayer.WithTiming(110f)]);
        var runs = BalanceBatch.Play(plan, settings, CancellationToken.None);
        var last = runs.SelectMany(r => r.Levels).Max(l => l.Level);
        // Guards the checks below: they prove something only if play stops far short of level 60
        // and before the block of levels 11 to 20.
        Assert.True(last < 10);

        var report = BalanceReport.Write(runs, new BatchSummary(plan.Length, settings));
        Assert.Contains($"\n| {last} | ", report);
        Assert.DoesNotContain($"\n| {last + 1} | ", report);
        Assert.DoesNotContain("levels 11–20", report);
        // The axes must end with the data and not at level 60. If the last level is 4, the wins
        // chart stops at 4.5, leaving room for half a bar, and the survival line at 4.
        Assert.Equal(last + 0.5, BalanceCharts.Wins(runs).Axes.GetLimits().Right);
        Assert.Equal(last, BalanceCharts.Survival(runs).Axes.GetLimits().Right);
    }

    [Fact]
    public void AStoppedBatchKeepsNoHalfPlayedRun()
    {
        using var stop = new CancellationTokenSource();
        // Cancelled before play starts, so the outcome doesn't depend on timing: the batch gives
        // an empty list and a single run gives null.
        stop.Cancel();
        Assert.Empty(BalanceBatch.Play(BalanceBatch.Plan(4, [0.7f]), shortRuns, stop.Token));
        Assert.Null(RunPlayer.Play(RunPlan.For(0, 0.7f), shortRuns, null, stop.Token));
    }

    [Fact]
    public void HalfGameSpeedLetsASlowHumanClearFarMoreLevels()
    {
        var settings = new BalanceSettings(Levels: 3, ContinueChance: 0f, Shop: false);
        // Both speeds play the same plan, so seeds and players are equal and the game speed is the
        // one difference.
        var plan = BalanceBatch.Plan(24, [BotPlayer.WithTiming(110f)]);
        var full = BalanceBatch.Play(plan, settings, CancellationToken.None).Sum(r => r.LevelsFinished);
        var half = BalanceBatch.Play(plan, settings with { GameSpeed = 50 }, CancellationToken.None).Sum(r => r.LevelsFinished);
        // The added 5 keeps the test from passing on nothing: with 0 levels at full speed, half
        // speed still needs 5, and with 10 it needs 25.
        Assert.True(half >= full * 2 + 5, $"{half} levels at half speed against {full} at full speed");
        // One run of the plan is enough here, as just the wording of the report is checked.
        Assert.Contains("at game speed 50 %", BalanceReport.Write(BalanceBatch.Play(plan[..1], settings with { GameSpeed = 50 }, CancellationToken.None),
            new BatchSummary(1, settings with { GameSpeed = 50 })));
    }
}
