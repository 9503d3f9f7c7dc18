/*
 * Drives duels through RoundGame and checks how the director moves from waiting to the live Action
 * state and on to Shooting. A test normally starts with Play, uses WaitLive to reach Action, then
 * taps, hits, misses or lets time pass, and reads the outcome from ClicksLeft, ClicksResults and
 * the counters in Meta. Two tests skip Play and call the director directly, to sample room sizes
 * and to time the enemies' entrance. Every test builds and disposes its own RoundGame, so no state
 * carries over.
 */
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Round;

public sealed class TurnFlowTests
{
    [Fact]
    public void TapsOutsideTheLiveBarChangeNothing()
    {
        using var round = new RoundGame();
        var director = round.Director;
        var clicks = director.ClicksLeft;
        var failed = round.Meta.FailedClicks;

        // Two routes are tried before the bar is live: a direct call to the director and a screen
        // tap after Play. Neither may spend a click or record a result.
        director.OnPlayerClicked(true);
        round.Play();
        round.Game.Tap(0.5f, 0.6f);
        Assert.NotEqual(GameState.Action, director.GameState);
        Assert.Equal(clicks, director.ClicksLeft);
        Assert.Empty(director.ClicksResults);

        round.WaitLive();
        round.MissAll();
        Assert.Equal(GameState.Shooting, director.GameState);
        var results = director.ClicksResults.Count;
        // No clicks remain here, so an accepted tap would push ClicksLeft below zero or add a
        // result.
        round.Game.Tap(0.5f, 0.6f);
        director.OnPlayerClicked(true);
        Assert.Equal(0, director.ClicksLeft);
        Assert.Equal(results, director.ClicksResults.Count);
        Assert.Equal(failed + results, round.Meta.FailedClicks);
    }

    [Fact]
    public void EveryTapThatBeginsDuringTheLiveBarIsOneClick()
    {
        using var round = new RoundGame();
        round.Play();
        round.WaitLive();
        var clicks = round.Director.ClicksLeft;
        round.Game.Tap(0.5f, 0.6f);
        Assert.Equal(clicks - 1, round.Director.ClicksLeft);
        Assert.Single(round.Director.ClicksResults);
    }

    /// <summary>
    /// An AreasCount of 0 lets the size vary from 1 to MaxAreasCount, a set value such as 2 fixes
    /// it, and the kills left cap both. With 0, a maximum of 3 and 2 kills left, the sizes are 1
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 10, 1, 3)]
    [InlineData(0, 1, 10, 1, 1)]
    [InlineData(0, 3, 2, 1, 2)]
    [InlineData(2, 3, 10, 2, 2)]
    [InlineData(2, 3, 1, 1, 1)]
    public void RoomSizesFollowTheTuningAndNeverExceedTheKillsLeft(int areas, int maxAreas, int killsLeft, int least, int most)
    {
        using var round = new RoundGame();
        var director = round.Director;
        director.GameSettings.AreasCount = areas;
        director.GameSettings.MaxAreasCount = maxAreas;
        var levels = director.LevelsSystem;
        RoundGame.SetLevels(director, 20, 5);
        levels.SetUpLevel();
        while (levels.GetEnemiesLeftCount() > killsLeft) levels.AddScore();
        Assert.Equal(killsLeft, levels.GetEnemiesLeftCount());

        var seen = new HashSet<int>();
        // Sizes vary between calls, so one room proves nothing; the set gathers the distinct sizes
        // that sixty rooms produce.
        for (var i = 0; i < 60; i++)
        {
            director.PrepareRoom();
            seen.Add(director.FinalAreasCount);
            Assert.Equal(director.FinalAreasCount, director.ClicksLeft);
            Assert.Equal(director.FinalAreasCount, director.EnemiesShotsLeft);
            Assert.Empty(director.ClicksResults);
        }
        Assert.Equal(least, seen.Min());
        Assert.Equal(most, seen.Max());
        // Min and Max alone would miss a gap: a range of 1 to 3 needs 3 - 1 + 1 = 3 distinct
        // sizes.
        Assert.Equal(most - least + 1, seen.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstRoomGoesLiveAfterTheEnemiesWalkInAndLaterRoomsAfterTheActivationDelayToo(bool laterRoom)
    {
        using var round = new RoundGame();
        var director = round.Director;
        var expected = director.EnemySettings.MovementTime + director.EnemySettings.MovementMaxDelay;
        if (laterRoom)
        {
            // Preparing a room beforehand makes the one started below a later room, which adds the
            // activation delay.
            director.PrepareRoom();
            expected += director.GameSettings.ActivationDelay;
        }

        director.StartRound();
        var frames = 0;
        // The cap of 600 frames, ten seconds, turns a round that never goes live into a failed
        // assertion instead of a hang.
        while (director.GameState != GameState.Action && frames < 600)
        {
            round.Game.AdvanceFrames(1);
            frames++;
        }
        // The state is sampled once a frame, so it may be seen up to one frame late; the extra
        // 0.001 absorbs float error.
        Assert.InRange(frames / 60f, expected - 0.001f, expected + 1 / 60f + 0.001f);
        Assert.True(round.Bar.IsTimerRunning);
    }

    [Fact]
    public void TheAutoClickerTapsOnceAsThePointerEntersEachFreeZone()
    {
        // Three enemies to a room, and a level with three kills to ask for them.
        using var round = new RoundGame(tune: d => { d.GameSettings.AreasCount = 3; RoundGame.SetLevels(d, 3, 3); });
        round.Bar.AutoClickerEnabled = true;
        round.Play();
        round.WaitLive();
        Assert.True(round.WaitFor(() => round.Director.GameState == GameState.Shooting, 4f), round.Describe());
        Assert.Equal([true, true, true], round.Director.ClicksResults);
        Assert.All(round.Bar.ClickAreas, z => Assert.True(z.WasClicked));
    }

    [Fact]
    public void WhenTheTimerRunsOutTheClicksLeftAreMissesAndTheGunmanShootsThem()
    {
        using var round = new RoundGame(tune: d => { d.GameSettings.AreasCount = 3; RoundGame.SetLevels(d, 3, 3); });
        // Equal limits pin the turn at 4 seconds, so the 4.05 seconds below end just past it.
        round.Bar.MinTimeToShoot = round.Bar.MaxTimeToShoot = 4f;
        round.Play();
        round.WaitLive();
        var failed = round.Meta.FailedClicks;
        round.Hit(0);
        round.Game.Advance(4.05f);

        Assert.Equal(GameState.Shooting, round.Director.GameState);
        Assert.Equal([true, false, false], round.Director.ClicksResults);
        Assert.Equal(failed + 2, round.Meta.FailedClicks);
        Assert.Equal("SHOTS LEFT: 0", round.Bar.ShotsCountText.Text);
        Assert.Equal(0, round.Director.ClicksLeft);
        var shots = round.Meta.PlayerShotsCount;
        // The gunman fires once for each of the three results, the two timed-out misses included.
        Assert.True(round.WaitFor(() => round.Meta.PlayerShotsCount == shots + 3, 5f), round.Describe());
    }
}
