/*
 * Plays duels through RoundGame and checks the lesson of the first one, along with the single
 * lines for the first death, continue offer and boss turn. Play and WaitLive bring a test to a
 * live turn; it then taps, waits or skips, and reads the strip's text, the badges over the enemies
 * and HintDue, which tells whether a hint is still to be given. The lesson moves from ZonesText to
 * Text after ZonesSeconds, then to a line for the tap's result, then to ReplyText, and ends with
 * the next bar. The turn timer is held until the first tap or a skip.
 */
using Tapshot.Game.Bar;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Round;

namespace Tapshot.Game.Tests.Bar;

public sealed class FirstDuelHintTests
{
    /// <summary>
    /// Searches the whole scene, inactive objects included, since a hint may be hidden when it is
    /// looked up. It fails unless there is exactly one such component.
    /// </summary>
    private static T Find<T>(HeadlessGame game) where T : class
    {
        var found = new List<T>();
        foreach (var root in game.World.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    private static FirstDuelHint Hint(HeadlessGame game) => Find<FirstDuelHint>(game);
    private static HintLine Line(HeadlessGame game) => Find<HintLine>(game);

    /// <summary>
    /// Two zones bring two enemies, so after one tap there is still a second badge to compare with
    /// the first.
    /// </summary>
    private static RoundGame TwoEnemies() => new(tune: d => d.GameSettings.AreasCount = 2);

    [Fact]
    public void TheFirstDuelTeachesOneIdeaAtATimeAndWaitsForTheFirstTap()
    {
        using var round = TwoEnemies();
        var hint = Hint(round.Game);
        var line = Line(round.Game);
        round.Play();
        round.WaitLive();
        Assert.True(hint.IsShown);
        Assert.Equal(FirstDuelHint.ZonesText, line.Shown);
        // A ring over each of the two enemies, in the order they will be shot.
        var badges = hint.Badges;
        Assert.Equal(2, badges.Count(b => b.Enabled));
        Assert.All(badges.Where(b => b.Enabled), b => Assert.Same(hint.FreeBadge, b.Sprite));
        Assert.Equal(round.Director.EnemiesList[0].Transform.Position + hint.BadgeOffset, badges[0].Transform.Position);

        // Taken while the timer is held, to be compared again after a wait longer than any turn.
        var timer = round.Bar.TimerTMP.Text;
        round.Game.Advance(hint.ZonesSeconds + 0.1f);
        Assert.Equal(FirstDuelHint.Text, line.Shown);
        Assert.True(hint.PointedAt >= 0f);
        // Far past the longest turn timer: nothing runs out, nothing is fired.
        round.Game.Advance(round.Bar.MaxTimeToShoot + 5f);
        Assert.Equal(GameState.Action, round.Director.GameState);
        Assert.Equal(timer, round.Bar.TimerTMP.Text);
        Assert.Equal(3, round.Director.PlayerHealth);
        Assert.Empty(round.Director.ClicksResults);
    }

    [Fact]
    public void TheLessonsStripClearsTheRingOfAnEnemyOnTheHighestPlatform()
    {
        using var round = TwoEnemies();
        var hint = Hint(round.Game);
        var line = Line(round.Game);
        round.Play();
        round.WaitLive();
        Assert.True(line.IsShown);

        // Only X is used from this enemy. The height comes from the highest platform, so the check
        // covers the worst case wherever the enemy happens to stand.
        var enemy = round.Director.EnemiesList[0].Transform.Position;
        // Adds up from the platform: half the character to its centre, the badge's offset from
        // there, then half the ring's height to its upper edge.
        var ringTop = Tapshot.Game.Combat.CombatLayout.TopPlatformMaxY + Tapshot.Game.Combat.CharacterArt.HalfHeight
            + hint.BadgeOffset.Y + hint.FreeBadge.WorldSize.Y / 2f;
        var camera = round.Director.CameraController.Camera;
        // The ring lives in the world and the strip on the screen, so the ring's top is converted
        // before the two are compared.
        var ringTopOnScreen = camera.WorldToScreenPoint(new System.Numerics.Vector2(enemy.X, ringTop)).Y;
        var strip = line.Strip;
        // Centre minus half the height is the strip's lower edge, which must lie above the ring.
        Assert.True(strip.WorldCenter.Y - strip.Height / 2f > ringTopOnScreen,
            $"strip from {strip.WorldCenter.Y - strip.Height / 2f} up, ring up to {ringTopOnScreen}");
    }

    /// <summary>What each first tap of the lesson draws: on the bar, over the enemy it is for, and in the strip.</summary>
    [Theory]
    [InlineData("hit", FirstDuelHint.HitText)]
    [InlineData("miss", FirstDuelHint.MissText)]
    [InlineData("late", FirstDuelHint.LateText)]
    public void EachTapOfTheFirstDuelShowsWhatItDid(string tap, string said)
    {
        using var round = TwoEnemies();
        var hint = Hint(round.Game);
        var line = Line(round.Game);
        var bar = round.Bar;
        round.Play();
        round.WaitLive();
        // Lets the opening line about the zones pass, so the tap meets the lesson at its second
        // line.
        round.Game.Advance(hint.ZonesSeconds + 0.1f);

        switch (tap)
        {
            case "hit":
                round.Hit(0);
                Assert.True(bar.ClickAreas[0].WasClicked);
                Assert.Equal(bar.ActiveColor, bar.ClickAreas[0].Image!.Color); // lit
                Assert.Same(ZoneMarkArt.Tick, bar.ClickAreas[0].Mark!.Sprite);
                Assert.True(bar.ClickAreas[0].Mark!.Enabled);
                Assert.Equal(0, bar.Marker!.MissesShown);
                Assert.Same(hint.HitBadge, hint.Badges[0].Sprite);
                break;
            case "miss":
                round.Miss();
                Assert.Equal(1, bar.Marker!.MissesShown);
                Assert.True(bar.Marker.MissMarks[0].Enabled);
                Assert.All(bar.ClickAreas, z => Assert.False(z.WasClicked));
                Assert.Same(hint.MissBadge, hint.Badges[0].Sprite);
                break;
            default:
                round.Hit(0); // the first tap starts the clock
                // The turn ends by the clock alone here, as one of the two shots is never taken.
                Assert.True(round.WaitFor(() => round.Director.GameState != GameState.Action, bar.MaxTimeToShoot + 0.5f));
                Assert.Equal("0.0", bar.TimerTMP.Text);
                Assert.Same(hint.HitBadge, hint.Badges[0].Sprite);
                Assert.Same(hint.MissBadge, hint.Badges[1].Sprite); // the shot never taken
                break;
        }
        Assert.Equal(said, line.Shown);
        // Left out for the late case, where the timeout has already turned the second badge into a
        // miss.
        if (tap != "late") Assert.Same(hint.FreeBadge, hint.Badges[1].Sprite); // the second enemy's shot is still to come

        // The turn over, the strip says what comes; the lesson ends with the next bar.
        round.MissAll();
        Assert.True(round.WaitFor(() => line.Shown == FirstDuelHint.ReplyText, 5f), line.Shown);
        round.WaitNextTurn();
        Assert.False(hint.IsShown);
        // The lesson counts as given for good, while the general switch for hints stays on.
        Assert.False(round.Game.Settings.HintDue(HintKind.FirstDuel));
        Assert.True(round.Game.Settings.ShowHints); // the later first-time hints are still to come
    }

    [Fact]
    public void TheHintPointsAtTheFreeZoneNearestTheMarker()
    {
        using var round = new RoundGame(tune: d => d.GameSettings.AreasCount = 3);
        var hint = Hint(round.Game);
        round.Play();
        round.WaitLive();
        round.Game.Advance(hint.ZonesSeconds + 0.1f);
        // No tap has been made, so all three zones are free and none has to be filtered out.
        var zones = round.Bar.ClickAreas;
        var pointer = round.Bar.PointerValue;
        // Compares zone centres, not edges. With centres at 100 and 400 and the pointer at 180,
        // the distances are 80 and 220, so 100 is chosen.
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
        // Read before the press, to show that the skip button's tap is not also judged as a shot.
        var clicks = round.Director.ClicksLeft;
        Assert.True(round.Game.Press(HintScene.SkipButtonName));
        Assert.False(hint.IsShown);
        // Skipping has to release the timer itself, because no first tap came to start it.
        Assert.False(round.Bar.TimerHeld);
        Assert.False(Line(round.Game).IsShown);
        Assert.Equal(clicks, round.Director.ClicksLeft);
        Assert.False(round.Game.Settings.HintDue(HintKind.FirstDuel));
    }

    [Fact]
    public void TheFirstDeathAndTheFirstContinueOfferEachGetTheirLineOnce()
    {
        using var round = new RoundGame(tune: d =>
        {
            // With one health and one zone, a single missed turn is enough to bring the death and
            // the offer.
            d.GameSettings.Health = 1;
            d.GameSettings.AreasCount = 1;
            RoundGame.SetLevels(d, 20, 30);
        });
        var line = Line(round.Game);
        round.Play();
        round.WaitLive();
        round.MissAll();
        var offer = round.Director.ContinuePlayManager;
        Assert.True(round.WaitFor(() => offer.IsShown, 10f), round.Describe());
        // The offer is already up while the death line still shows; the continue line then takes
        // its place in the same strip.
        Assert.Equal(FirstTimeHints.DeathText, line.Shown);
        Assert.True(round.WaitFor(() => line.Shown == FirstTimeHints.ContinueText, 5f), line.Shown);
        Assert.False(round.Game.Settings.HintDue(HintKind.FirstDeath) || round.Game.Settings.HintDue(HintKind.FirstContinueOffer));

        // The second death says nothing.
        Assert.True(round.Game.Press(GameOverScene.NoButtonName));
        // The press is itself the condition: it is tried again until the button accepts it, for up
        // to 3 seconds.
        Assert.True(round.WaitFor(() => round.Game.World.Ui.Press(GameOverScene.RestartButtonName), 3f));
        round.Game.Advance(5f);
        round.Play();
        round.WaitLive();
        round.MissAll();
        Assert.True(round.WaitFor(() => offer.IsShown, 10f));
        // Checked at the same moment at which the first death showed its line.
        Assert.False(line.IsShown);
    }

    [Fact]
    public void TheFirstBossTurnSaysHowTheBossAnswersOnceAndNoLessonHoldsItsTimer()
    {
        using var round = new RoundGame(tune: d =>
        {
            d.GameSettings.AreasCount = 1;
            RoundGame.SetLevels(d, 1, 30);
        });
        var line = Line(round.Game);
        round.Play();
        round.WaitLive();
        // Clearing the first turn leads to the boss, and the wait ends only once the boss's own
        // turn is live.
        round.HitAll();
        Assert.True(round.WaitFor(() => round.Director.BossTime && round.Director.GameState == GameState.Action, 10f), round.Describe());
        Assert.Equal(FirstTimeHints.BossText, line.Shown);
        // Unlike the first duel's lesson, this line shows while the clock runs.
        Assert.False(round.Bar.TimerHeld);
        Assert.False(round.Game.Settings.HintDue(HintKind.FirstBoss));
        // Nothing is pressed, so the line has to go away by itself.
        round.Game.Advance(5f);
        Assert.False(line.IsShown);
    }

    [Fact]
    public void AReturningPlayerNeverSeesTheLessonAgainUntilTheSwitchBringsItBack()
    {
        // A folder of its own for each run, so no settings saved by another run decide whether the
        // lesson is due.
        var folder = Path.Combine(Path.GetTempPath(), "tapshot-hint-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block closes the first game before the second one opens the same folder.
            using (var first = new RoundGame(directory: folder))
            {
                first.Play();
                first.WaitLive();
                Assert.True(Hint(first.Game).IsShown);
                Assert.True(first.Game.Press(HintScene.SkipButtonName));
                first.Game.Quit();
            }
            using var again = new RoundGame(directory: folder);
            var hint = Hint(again.Game);
            again.Play();
            again.WaitLive();
            Assert.False(hint.IsShown);
            Assert.False(again.Bar.TimerHeld);

            // The comfort menu's switch, off and on: the next duel teaches again.
            again.MissAll();
            again.Game.Settings.ShowHints = false;
            again.Game.Settings.ShowHints = true;
            // The switch does not bring the lesson into the running turn; it returns with the next
            // bar.
            again.WaitNextTurn();
            Assert.True(hint.IsShown);
        }
        finally
        {
            // The second game is disposed on leaving the try block, before this runs. A failed
            // delete is ignored so that it can't hide the test's own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
