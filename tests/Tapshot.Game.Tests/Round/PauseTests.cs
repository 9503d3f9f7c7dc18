/*
 * Checks that a pause freezes a round at any stage, that resuming carries on from there, and that
 * leaving for the main menu ends the run without traces in the next one. Tests bring a round to a
 * chosen moment, open the panel by key, back or focus change, and then use the panel's buttons. A
 * frozen round is recognised by comparing Snapshot strings taken before and after a wait.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Round;

public sealed class PauseTests
{
    private static RoundGame Game() => new(tune: d =>
    {
        // Twenty hearts and twenty kills a level keep death and the boss out of the way, while two
        // enemies give each turn two zones.
        d.GameSettings.Health = 20;
        d.GameSettings.AreasCount = 2;
        RoundGame.SetLevels(d, 20, 30);
    });

    private static PauseMenu Pause(RoundGame round) => RewardsFolder.Find<PauseMenu>(round.Game);

    /// <summary>Everything that moves in a round, to tell a frozen one from a running one.</summary>
    private static string Snapshot(RoundGame round)
    {
        // Values are rounded to two or three decimals, so two snapshots are equal when nothing has
        // visibly moved. Anything new that moves in a round has to be added here, or the freeze
        // test will not notice it.
        var d = round.Director;
        var enemies = string.Join(",", d.EnemiesList.Select(e => $"{e.GameObject.ActiveSelf}:{e.Transform.Position.X:0.000}/{e.Transform.Position.Y:0.000}"));
        return $"{d.GameState} t{round.Bar.TimerTMP.Text} p{round.Bar.PointerValue:0.00} c{d.ClicksLeft} h{d.PlayerHealth} g{d.PlayerManager.Transform.Position.X:0.000}/{d.PlayerManager.Transform.Position.Y:0.000} gun{d.PlayerManager.AimController.GunPivot.Rotation:0.00} cam{d.CameraController.Transform.Position.X:0.000} {enemies}";
    }

    /// <summary>
    /// Each row pairs a moment with a way to pause. "live bar" and "focus lost" are handled by the
    /// default branches of the two switches, so a misspelt name would silently run as one of those.
    /// </summary>
    public static TheoryData<string, string> Moments => new()
    {
        { "live bar", "pause key" },
        { "live bar", "back key" },
        { "live bar", "focus lost" },
        { "gunman shooting", "pause key" },
        { "enemies replying", "back key" },
        { "walk to the next room", "pause key" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void PauseHoldsTheRoundStillAndResumeGoesOnFromTheSameFrame(string moment, string how)
    {
        using var round = Game();
        round.Game.Settings.ShowHints = false;
        round.Play();
        round.WaitLive();
        var d = round.Director;
        switch (moment)
        {
            case "gunman shooting":
                round.MissAll();
                // Just past the bar's deactivation delay, which puts the pause among the gunman's
                // shots.
                round.Game.Advance(d.GameSettings.DeactivationDelay + 0.05f);
                break;
            case "enemies replying":
                round.MissAll();
                // The first lost heart shows that the reply has begun; with two enemies another
                // shot may still be to come.
                Assert.True(round.WaitFor(() => d.PlayerHealth < 20, 5f));
                break;
            case "walk to the next room":
                round.HitAll();
                var x = d.PlayerManager.Transform.Position.X;
                // Half a unit from where he stood at the last hit means the gunman is already
                // walking.
                Assert.True(round.WaitFor(() => MathF.Abs(d.PlayerManager.Transform.Position.X - x) > 0.5f, 5f));
                break;
            default:
                round.Game.Advance(0.5f);
                break;
        }
        var pause = Pause(round);
        switch (how)
        {
            case "pause key": round.Game.Pause(); break;
            case "back key": round.Game.Back(); break;
            default:
                round.Game.World.Platform.App.RaiseFocusChanged(true);
                round.Game.AdvanceFrames(1);
                break;
        }
        Assert.True(pause.IsShown, moment + ": " + round.Describe());
        var frozen = Snapshot(round);
        var tap = d.ClicksLeft;

        round.Game.Advance(5f);
        round.Game.Tap(0.05f, 0.5f); // on the backdrop beside the panel: no shot
        round.Game.AdvanceFrames(1);
        Assert.Equal(frozen, Snapshot(round));
        // Only a pause during a live bar needs a running timer; in the other moments the first
        // half of the condition already holds.
        Assert.True(d.GameState != GameState.Action || round.Bar.IsTimerRunning); // held, not lost
        Assert.Equal(tap, d.ClicksLeft);

        Assert.True(round.Game.Press(PauseScene.ResumeButtonName));
        Assert.False(pause.IsShown);
        Assert.Equal(1f, round.Game.World.Time.TimeScale);
        // Twenty frames, a third of a second, give the round time to change something the snapshot
        // records.
        round.Game.AdvanceFrames(20);
        Assert.NotEqual(frozen, Snapshot(round));
        // And play goes on to the next live bar as ever.
        round.WaitLive();
        Assert.Empty(RewardsFolder.Errors(round.Game));
    }

    [Fact]
    public void ThePauseKeyAndBackOnThePanelResumeAndNothingPausesOutsideARun()
    {
        using var round = Game();
        var pause = Pause(round);
        // In the main menu neither key may open the panel. During a run each key both opens and
        // closes it, so the steps below try the two in turn.
        round.Game.Pause();
        round.Game.Back();
        Assert.False(pause.IsShown); // the main menu
        round.Play();
        round.WaitLive();
        round.Game.Pause();
        Assert.True(pause.IsShown);
        round.Game.Pause();
        Assert.False(pause.IsShown);
        round.Game.Back();
        Assert.True(pause.IsShown);
        round.Game.Back();
        Assert.False(pause.IsShown);
        // Two pauses later the bar is still live, so neither key ended the turn.
        Assert.Equal(GameState.Action, round.Director.GameState);
    }

    [Fact]
    public void ComfortOpensOverThePauseAndItsBackReturnsToThePanel()
    {
        using var round = Game();
        var pause = Pause(round);
        var comfort = RewardsFolder.Find<ComfortMenu>(round.Game);
        round.Play();
        round.WaitLive();
        round.Game.Pause();
        Assert.True(round.Game.Press(PauseScene.ComfortButtonName));
        round.Game.Advance(0.5f);
        Assert.True(comfort.IsShown);
        Assert.Equal(1f, comfort.Window.Group.Alpha); // menus fade in real time over the still round
        Assert.True(round.Game.Press(ComfortScene.StepButtonName(ComfortSetting.ScreenShake, -1)));
        // Back must close only the topmost menu: comfort goes, and the pause panel beneath it
        // stays.
        round.Game.Back();
        round.Game.Advance(0.5f);
        Assert.False(comfort.IsShown);
        Assert.True(pause.IsShown);
        Assert.Equal(90, round.Game.Settings.ScreenShake);
    }

    [Theory]
    [InlineData("live bar")]
    [InlineData("enemies replying")]
    [InlineData("walk to the next room")]
    public void MainMenuEndsTheRunWhereItStoodAndTheNextRunPlaysCleanly(string moment)
    {
        using var round = Game();
        round.Game.Settings.ShowHints = false;
        var d = round.Director;
        var level = round.Meta.CurrentLevel;
        round.Play();
        round.WaitLive();
        if (moment == "enemies replying")
        {
            round.MissAll();
            Assert.True(round.WaitFor(() => d.PlayerHealth < 20, 5f));
        }
        else if (moment == "walk to the next room")
        {
            round.HitAll();
            var x = d.PlayerManager.Transform.Position.X;
            Assert.True(round.WaitFor(() => MathF.Abs(d.PlayerManager.Transform.Position.X - x) > 0.5f, 5f));
        }
        round.Game.Pause();
        Assert.True(round.Game.Press(PauseScene.MainMenuButtonName));
        round.Game.Advance(3f);

        Assert.Equal(GameState.Idle, d.GameState);
        Assert.True(d.MainMenuManager.Window.Group.Interactable);
        // An abandoned run does not count as a finished level, so the level stays as it was.
        Assert.Equal(level, round.Meta.CurrentLevel);
        // The director and the player manager each hold a health value. Both must be full again,
        // also when the run was left after hearts were lost.
        Assert.Equal(d.GameSettings.Health, d.PlayerHealth);
        Assert.Equal(d.GameSettings.Health, d.PlayerManager.Health);
        Assert.Equal(0, d.Score);
        Assert.Equal(1f, round.Game.World.Time.TimeScale);

        round.Play();
        round.WaitLive();
        Assert.Equal(2, d.ClicksLeft);
        round.MissAll();
        round.WaitNextTurn();
        // Two misses in a first turn cost exactly two hearts, 20 to 18. A shot left over from the
        // abandoned run would take more.
        Assert.Equal(d.GameSettings.Health - 2, d.PlayerHealth);
        Assert.Empty(RewardsFolder.Errors(round.Game));
    }
}
