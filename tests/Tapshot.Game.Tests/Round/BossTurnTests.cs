/*
 * Drives a headless round to its boss and checks how the boss enters, fires back, kills and falls.
 * OneKillLevel shrinks the level to a single enemy, so one hit brings the boss, and all tests but
 * the one for the entrance go through ReachBoss to stand at the boss's first live bar. From there
 * they hit or miss every zone of the turn, wait for a director state or a window, and compare
 * hearts, score, HUD and banner. The hearts and boss health given to OneKillLevel decide whether a
 * volley is survived, fatal or the last.
 */
using Tapshot.Game.Contract;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Round;

public sealed class BossTurnTests
{
    /// <summary>A level of one kill: the first room's only enemy brings the boss.</summary>
    private static RoundGame OneKillLevel(int hearts, int bossHealth) => new(tune: d =>
    {
        // The tuning must be in place before the first frame reads it, which is why it goes
        // through the constructor's callback. One area gives the first room one enemy and one
        // zone; boss turns still offer up to three.
        d.GameSettings.Health = hearts;
        d.GameSettings.AreasCount = 1;
        RoundGame.SetLevels(d, 1, bossHealth);
    });

    /// <summary>Clears the first room and waits for the first live boss bar; returns the seconds from the last shot's order to it.</summary>
    private static void ReachBoss(RoundGame round)
    {
        round.Play();
        round.WaitLive();
        round.HitAll();
        // Waiting for BossTime first makes sure the live bar awaited next is the boss's and not an
        // ordinary room's.
        Assert.True(round.WaitFor(() => round.Director.BossTime, 10f), round.Describe());
        round.WaitLive();
    }

    [Fact]
    public void TheBossDropsInAndItsTurnHasOneToThreeZones()
    {
        using var round = OneKillLevel(3, 30);
        var director = round.Director;
        round.Play();
        round.WaitLive();
        round.HitAll();
        Assert.True(round.WaitFor(() => director.BossTime, 10f), round.Describe());
        // Frames are counted from the moment BossTime turns true. At 60 a second the tolerance of
        // 0.05 s is three frames either way, and the cap of 600 frames keeps a bar that never goes
        // live from hanging the test.
        var frames = 0;
        while (director.GameState != GameState.Action && frames < 600)
        {
            round.Game.AdvanceFrames(1);
            frames++;
        }
        var expected = director.GameSettings.BossSpawnDelay + director.GameSettings.BossActionDelay;
        Assert.InRange(frames / 60f, expected - 0.05f, expected + 0.05f);
        Assert.True(director.BossManager.GameObject.ActiveSelf);
        Assert.True(round.Hud.EnemyHPBar.GameObject.ActiveSelf);
        Assert.InRange(director.ClicksLeft, 1, 3);
        Assert.Equal(director.ClicksLeft, round.Bar.ClickAreas.Count);
        Assert.Equal(director.ClicksLeft, director.FinalAreasCount);
        Assert.Empty(director.ClicksResults);
    }

    [Fact]
    public void AVolleyTheGunmanSurvivesIsFollowedByExactlyOneBossTurn()
    {
        // Four hearts outlast the largest volley: three misses still leave one heart, so the round
        // goes on to the next boss turn.
        using var round = OneKillLevel(4, 60);
        var director = round.Director;
        ReachBoss(round);
        // Hit single-zone turns until a turn offers a volley of two or three.
        for (var turn = 0; director.ClicksLeft < 2; turn++)
        {
            Assert.True(turn < 20, "no turn of two or more zones came up");
            round.HitAll();
            round.WaitNextTurn();
        }
        var volley = director.ClicksLeft;
        round.MissAll();
        Assert.True(round.WaitFor(() => director.GameState == GameState.Action, 15f), round.Describe());
        // Counted from the full four hearts, so the single-zone turns hit on the way must have
        // cost none: a volley of two leaves 2, one of three leaves 1.
        Assert.Equal(4 - volley, director.PlayerHealth);

        // The zones are copied into a list of their own. If a second boss turn started during the
        // three idle seconds below, it would deal other zones or clicks, or leave the live state.
        var zones = round.Bar.CreatedAreas.ToList();
        var clicks = director.ClicksLeft;
        Assert.Equal(zones.Count, clicks);
        round.Game.Advance(3f);
        Assert.Equal(GameState.Action, director.GameState);
        Assert.Equal(zones, round.Bar.CreatedAreas);
        Assert.Equal(clicks, director.ClicksLeft);
        Assert.True(round.Bar.IsTimerRunning);
    }

    [Fact]
    public void ADeathToTheBossOffersNoContinueOnlyTheAdAndRestartButtons()
    {
        // With one heart any volley kills, and health must stop at 0 even when three zones are
        // missed.
        using var round = OneKillLevel(1, 30);
        var director = round.Director;
        ReachBoss(round);
        round.MissAll();
        Assert.True(round.WaitFor(() => director.GameOverMenuManager.IsShown, 10f), round.Describe());
        Assert.Equal(0, director.PlayerHealth);
        Assert.False(director.ContinuePlayManager.IsShown);
        Assert.True(round.WaitFor(() => director.GameOverMenuManager.RestartButtonFade.Group.Interactable, 2f));
        Assert.True(round.WaitFor(() => director.GameOverMenuManager.AdButtonFade.Group.Interactable, 2f));
        Assert.Equal(1f, round.Hud.MoneyContainer.Alpha);
        // Checked a second time because the offer could also have opened late, while the two
        // buttons were fading in.
        Assert.False(director.ContinuePlayManager.IsShown);
    }

    [Fact]
    public void DowningTheBossFinishesTheLevelAndTheMainMenuReturnsWithTheNextOne()
    {
        // A boss with 1 health falls in its first turn, however many zones that turn has.
        using var round = OneKillLevel(3, 1);
        var director = round.Director;
        ReachBoss(round);
        var score = director.Score;
        var hearts = director.PlayerHealth;
        var saveFile = round.Game.SaveFileOnDisk();
        // With the old save gone, a file found at the end can only have been written after the
        // boss fell.
        File.Delete(saveFile);

        round.HitAll();
        Assert.True(round.WaitFor(() => director.GameState == GameState.Idle, 15f), round.Describe());
        Assert.Equal(2, round.Meta.CurrentLevel);
        Assert.Equal(1, round.Meta.CurrentDifficulty);
        // The whole boss turn is worth 25 points, on top of what the first room gave.
        Assert.Equal(score + 25, director.Score);
        Assert.Equal(hearts, director.PlayerHealth);
        Assert.False(director.BossTime);
        Assert.False(director.LevelsSystem.LevelFinished);
        Assert.Equal("LEVEL 2", director.LevelsSystem.LevelTMP.Text);
        Assert.True(director.MainMenuManager.Window.Group.Interactable);
        Assert.False(round.Hud.EnemyHPBar.GameObject.ActiveSelf);
        Assert.True(File.Exists(round.Game.SaveFileOnDisk()));

        round.Play();
        round.WaitLive();
        Assert.Equal(hearts, director.PlayerHealth);
    }

    [Theory]
    [InlineData(0)]  // the first boss of the list
    [InlineData(-1)] // the last one: the contract is complete
    public void ABossKillShowsWhoFellAndTheContractUntilTheMainMenuTakesItAwayWithTheBossBar(int killedBefore)
    {
        using var round = OneKillLevel(3, 1);
        var director = round.Director;
        var contract = director.Parts().BlacklistManager;
        var size = contract.BossesCount;
        // The count is set before the boss is reached, and the name is read before the fight, so
        // it is the name of the boss about to fall. For -1 the count becomes size - 1, which
        // leaves one boss to kill.
        contract.BlacklistMeta.BossesKilled = killedBefore < 0 ? size - 1 : killedBefore;
        var boss = contract.GetCurrentBoss().BossName;
        var banner = contract.BossDownBanner!;
        ReachBoss(round);
        Assert.False(banner.IsShown);

        round.HitAll();
        Assert.True(round.WaitFor(() => banner.IsShown, 10f), round.Describe());
        Assert.Equal(boss.ToUpperInvariant(), banner.BossNameTMP.Text);
        // With 0 killed before, the text ends in "1 / size"; the last kill shows the completion
        // text instead of a count.
        var expected = killedBefore < 0 ? BossDownBanner.CompleteText
            : $"{BossDownBanner.ProgressPrefix}{contract.BlacklistMeta.ListNumber}: {killedBefore + 1} / {size}";
        Assert.Equal(expected, banner.ProgressTMP.Text);

        // It stays through the walk, with the emptied boss bar, and both go when the menu is back.
        Assert.True(round.WaitFor(() => director.GameState == GameState.Idle || !banner.IsShown, 15f), round.Describe());
        // The wait also ends if the banner hides early, so finding Idle here proves that it stayed
        // up until the menu was back.
        Assert.Equal(GameState.Idle, director.GameState);
        Assert.False(banner.IsShown);
        Assert.False(round.Hud.EnemyHPBar.GameObject.ActiveSelf);
        // IsShown turns false before the fade is over, so the alpha gets 0.3 s to reach zero.
        round.Game.Advance(0.3f);
        Assert.Equal(0f, banner.CanvasGroup.Alpha);
    }
}
