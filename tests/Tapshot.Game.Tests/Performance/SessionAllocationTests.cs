using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Performance;

/// <summary>
/// Every frame of a long bot session counted, per phase: taps on the bar, shots, hits, coins, walks and
/// room changes, the boss fight, the continue offer and game over, and every reward window on the way.
/// </summary>
[Collection(AllocationCounting.Name)]
public class SessionAllocationTests
{
    // One session serves every case; it plays the same frames each time. The first levels are short, so four
    // of them warm up: the first boss volleys and the first continue come before the measuring starts.
    private static readonly Lazy<SessionAllocations> session = new(() => SessionAllocations.Play(seed: 3, accuracy: 0.85f, warmUpLevels: 4, levels: 6));

    [Fact]
    public void TheSessionPlaysEveryPhaseAndTapsOnTheBarAllocateNothing()
    {
        var run = session.Value;
        Assert.Equal(6, run.LevelsPlayed);
        foreach (var phase in Enum.GetValues<PlayPhase>()) Assert.True(run.Frames(phase) > 0, $"no {phase} frames in {run}");
        Assert.Equal(0, run.TapBytes(PlayPhase.LiveBar));
    }

    /// <summary>
    /// Past ten levels a run has met every kind of frame, and what it meets later for the first time is made
    /// ahead (this seed's loot box first offers its two long-named contract guns in them): not one frame of
    /// thirteen more levels allocates.
    /// </summary>
    [Fact]
    public void SteadyPlayAfterTheTenthLevelAllocatesNothing()
    {
        var run = SessionAllocations.Play(seed: 2, accuracy: 0.95f, warmUpLevels: 10, levels: 13);
        Assert.Equal(13, run.LevelsPlayed);
        Assert.True(run.AllBytes == 0, run.ToString());
    }

    /// <summary>
    /// Ceilings per phase, a little above what play costs now: average bytes per frame and the most any one
    /// frame may allocate. The bar, live and boss, and game over allocate nothing; what is left elsewhere is
    /// the first round's set-up from the menu, a window's labels showing their first texts and a few first
    /// uses of a kind. They only come down.
    /// </summary>
    [Theory]
    [InlineData(PlayPhase.Menu, 2, 1_536)]
    [InlineData(PlayPhase.LiveBar, 0, 0)]
    [InlineData(PlayPhase.BossBar, 0, 0)]
    [InlineData(PlayPhase.Shooting, 1, 256)]
    [InlineData(PlayPhase.BossShooting, 1, 256)]
    [InlineData(PlayPhase.Walk, 1, 256)]
    [InlineData(PlayPhase.GameOver, 0, 0)]
    [InlineData(PlayPhase.RewardWindow, 2, 1_024)]
    public void EveryPhaseStaysWithinItsAllocationCeiling(PlayPhase phase, int bytesPerFrame, int worstFrame)
    {
        var run = session.Value;
        var total = run.QuietBytes(phase) + run.TapBytes(phase);
        Assert.True(total <= (long)bytesPerFrame * run.Frames(phase), $"{phase}: {total} B over {run.Frames(phase)} frames");
        Assert.True(run.WorstFrame(phase) <= worstFrame, $"{phase}: a frame allocated {run.WorstFrame(phase)} B");
    }
}
