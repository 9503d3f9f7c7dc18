using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Stats;

namespace Tapshot.Game.Tests.Performance;

/// <summary>A save point in the middle of play builds the text and hands it over without making garbage.</summary>
[Collection(AllocationCounting.Name)]
public class SaveAllocationTests
{
    [Fact]
    public void SavePointsAllocateNothingOnTheGameThreadOnceWarm()
    {
        using var game = HeadlessGame.Start();
        var director = game.Get<Director>();
        game.Advance(2f);
        for (var i = 0; i < 3; i++) director.SaveData();
        game.WaitForWrites();

        var allocated = GameplayAllocationTests.Bytes(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                director.GameMeta.Money = i;
                director.SaveData();
            }
        });
        game.WaitForWrites();

        Assert.Equal(0, allocated);
        Assert.Contains("\"Money\":49", File.ReadAllText(Path.Combine(game.DataDirectory, SaveSystem.FileName)));
    }

    [Fact]
    public void AFreshRunHistoryFillingUpToItsLimitSavesEachRunWithoutGrowingABuffer()
    {
        using var game = HeadlessGame.Start();
        var history = game.Get<RunHistory>();
        game.Advance(1f);
        Assert.Empty(history.Runs);
        // Every figure at its largest, so each run's text is as long as one can be.
        var run = new RunRecord(new DateTime(2031, 12, 31, 23, 59, 59), int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue,
            int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue);
        long allocated = 0;
        Tapshot.Tests.Shared.AllocatedBytes.WithoutCollections(() =>
        {
            for (var i = 0; i < RunHistory.MaxRuns + 2; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                history.Add(run);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                // Now and then the writer takes the text, as it does between runs of play.
                if (i % 50 == 0) game.WaitForWrites();
            }
        });
        game.WaitForWrites();

        Assert.Equal(0, allocated);
        Assert.Equal(RunHistory.MaxRuns, history.Runs.Count);
        var saved = RunHistoryJson.Read(File.ReadAllText(Path.Combine(game.DataDirectory, RunHistoryFile.FileName)), int.MaxValue, [], out _);
        Assert.Equal(RunHistory.MaxRuns, saved!.Count);
    }
}
