using Tapshot.Game.Bar;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;
using Tapshot.Game.Tests.Round;

namespace Tapshot.Game.Tests.Bar;

public sealed class FirstDuelHintTests
{
    private static FirstDuelHint Hint(HeadlessGame game)
    {
        var found = new List<FirstDuelHint>();
        foreach (var root in game.World.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    [Fact]
    public void TheFirstDuelWaitsForTheFirstTapWithNothingFiredAndTheTimerStill()
    {
        using var round = new RoundGame();
        var hint = Hint(round.Game);
        round.Play();
        round.WaitLive();
        Assert.True(hint.IsShown);
        Assert.True(hint.PointedAt >= 0f);
        var timer = round.Bar.TimerTMP.Text;
        var clicks = round.Director.ClicksLeft;
        var hearts = round.Director.PlayerHealth;

        // Far past the longest turn timer.
        round.Game.Advance(round.Bar.MaxTimeToShoot + 5f);
        Assert.Equal(GameState.Action, round.Director.GameState);
        Assert.Equal(timer, round.Bar.TimerTMP.Text);
        Assert.Equal(clicks, round.Director.ClicksLeft);
        Assert.Equal(hearts, round.Director.PlayerHealth);
        Assert.Empty(round.Director.ClicksResults);

        round.Miss();
        Assert.False(hint.IsShown);
        Assert.False(round.Game.Settings.ShowHints);
        if (round.Director.ClicksLeft > 0)
        {
            round.Game.Advance(0.25f);
            Assert.NotEqual(timer, round.Bar.TimerTMP.Text); // the rest of the turn is timed as ever
        }
    }

    [Fact]
    public void TheHintPointsAtTheFreeZoneNearestTheMarker()
    {
        using var round = new RoundGame(tune: d => d.GameSettings.AreasCount = 3);
        var hint = Hint(round.Game);
        round.Play();
        round.WaitLive();
        var zones = round.Bar.ClickAreas;
        var pointer = round.Bar.PointerValue;
        var nearest = zones.Select(z => (z.MinValue + z.MaxValue) / 2f).OrderBy(c => MathF.Abs(c - pointer)).First();
        Assert.Equal(nearest, hint.PointedAt);
    }

    [Fact]
    public void SkippingEndsTheLessonWithoutTakingAShot()
    {
        using var round = new RoundGame();
        var hint = Hint(round.Game);
        round.Play();
        round.WaitLive();
        var clicks = round.Director.ClicksLeft;
        Assert.True(round.Game.Press(HintScene.SkipButtonName));
        Assert.False(hint.IsShown);
        Assert.False(round.Bar.TimerHeld);
        Assert.Equal(clicks, round.Director.ClicksLeft);
        Assert.False(round.Game.Settings.ShowHints);
    }

    [Fact]
    public void AReturningPlayerNeverSeesItAgainUntilTheSwitchBringsItBack()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tapshot-hint-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new RoundGame(directory: folder))
            {
                first.Play();
                first.WaitLive();
                Assert.True(Hint(first.Game).IsShown);
                first.Miss();
                first.Game.Quit();
            }
            using var again = new RoundGame(directory: folder);
            var hint = Hint(again.Game);
            again.Play();
            again.WaitLive();
            Assert.False(hint.IsShown);
            Assert.False(again.Bar.TimerHeld);

            // The comfort menu's switch: the next duel teaches again.
            again.MissAll();
            again.Game.Settings.ShowHints = true;
            again.WaitNextTurn();
            Assert.True(hint.IsShown);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
