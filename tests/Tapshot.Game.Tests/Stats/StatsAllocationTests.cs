/*
 * Runs the game past its start-up work with the statistics screen open on a 60-run history, then
 * counts the bytes that 240 more frames allocate and expects none.
 */
using Tapshot.Game.Stats;
using Tapshot.Game.Tests.Data;
using Tapshot.Game.Tests.Performance;

namespace Tapshot.Game.Tests.Stats;

[Collection(AllocationCounting.Name)]
public sealed class StatsAllocationTests
{
    [Fact]
    public void TheOpenStatsScreenWithFullChartsAllocatesNothingPerFrame()
    {
        using var folder = new HistoryFolder();
        // Five hours apart, the runs reach back 295 hours, so several share most days.
        File.WriteAllText(folder.HistoryFile, HistoryFolder.Text(60, i =>
            HistoryFolder.Run(SaveFolder.T0.AddHours(-5 * i), score: 10 * i, hit: i % 7, missed: 3, levels: i % 3)));
        using var game = folder.Folder.Launch(SaveFolder.T0, closeLaunchWindows: true);
        game.AdvanceFrames(2);
        game.Advance(12f); // every blink and pulse of the menu has built its tweens
        Assert.True(game.Press(StatsScene.OpenButtonName));
        game.AdvanceFrames(60);

        Assert.Equal(0, GameplayAllocationTests.Bytes(() => game.AdvanceFrames(240)));
    }
}
