/*
 * Drives the action bar inside a headless game without playing a duel. Tests call Lay to build
 * zones, put the pointer at a chosen value with MovePointer and judge it with CheckClick, then
 * read the outcome from the bar, the GameDirector's ClicksResults and the click counters in
 * GameMeta. The timer tests set the time limits first and then start the clock with
 * MenuState(true). xUnit builds a new instance for each case, so every case has its own game,
 * which Dispose ends.
 */
using Tapshot.Engine.Services;
using Tapshot.Game.Bar;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;

namespace Tapshot.Game.Tests.Bar;

/// <summary>The bar on its own: laying zones, judging taps and the turn timer, driven directly.</summary>
public sealed class ActionBarTests : IDisposable
{
    private readonly HeadlessGame game;

    public ActionBarTests()
    {
        game = HeadlessGame.Start(new HeadlessOptions { Seed = 7 });
        // The bar of any duel after the first, whose hint holds the timer.
        game.Settings.ShowHints = false;
        game.AdvanceFrames(1);
    }

    public void Dispose() => game.Dispose();

    private GameDirector Director => game.Get<GameDirector>();
    private ActionBar Bar => Director.ActionBar;
    /// <summary>
    /// GameMeta hangs on the data Director, a different type from the GameDirector that the
    /// property above returns.
    /// </summary>
    private GameMeta Meta => game.Get<Tapshot.Game.Data.Director>().GameMeta;
    private WeaponMeta Gun => Director.WeaponMetas.First(w => w.GunID == Meta.ChoosedGun);

    /// <summary>
    /// Width goes to the chosen gun and the count to the director before the reset, because the
    /// rebuild takes its zones from both.
    /// </summary>
    private void Lay(int zones, int width)
    {
        Gun.ClickAreaWidth = width;
        Director.FinalAreasCount = zones;
        Bar.ResetActionBar();
    }

    /// <summary>
    /// Spans come out even: 151 gives 150, as two whole-number halves of 75 do, and 191 gives 190.
    /// </summary>
    [Theory]
    [InlineData(151, 150f)]
    [InlineData(150, 150f)]
    [InlineData(191, 190f)]
    public void ZonesAreAsWideAsTheGunSaysAndKeepTheirGapsInsideTheBar(int width, float span)
    {
        var gap = Director.GameSettings.AreasGap;
        for (var round = 0; round < 200; round++)
        {
            Lay(3, width);
            // Sorted from left to right, because the gap check below only compares each zone with
            // its left neighbour.
            var zones = Bar.ClickAreas.OrderBy(z => z.MinValue).ToList();
            Assert.Equal(3, zones.Count);
            for (var i = 0; i < zones.Count; i++)
            {
                Assert.Equal(span, zones[i].MaxValue - zones[i].MinValue);
                Assert.True(zones[i].MinValue > 0 && zones[i].MaxValue < Bar.SliderMaxValue);
                if (i > 0) Assert.True(zones[i].MinValue > zones[i - 1].MaxValue + gap);
            }
        }
        // The error marks a zone placed without finding room, so its absence shows that all 200
        // layouts were real fits.
        Assert.False(game.Log.Contains(LogLevel.Error, "Infinity loop!"));
        Assert.Equal("SHOTS LEFT: 3", Bar.ShotsCountText.Text);
    }

    /// <summary>
    /// The first zone fits and each further one logs once, so three zones give two errors.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void AZoneThatCannotFitIsPlacedAnywayAndSaysSoOnce(int zones, int logged)
    {
        // At this width the bar has room for one zone only.
        Lay(zones, 560);
        Assert.Equal(logged, game.Log.Count(LogLevel.Error, "Infinity loop!"));
        Assert.Equal(zones, Bar.ClickAreas.Count);
        Assert.All(Bar.ClickAreas, z => Assert.Equal(560f, z.MaxValue - z.MinValue));
    }

    [Fact]
    public void ARebuildReusesTheZoneObjectsFreshAndHidesTheSpareOnes()
    {
        Lay(3, 150);
        // Copied, because CreatedAreas holds one object after the smaller rebuild, while the spare
        // ones must still be checked.
        var first = Bar.CreatedAreas.ToList();
        // A hit leaves the clicked flag and the active colour on a zone, which the rebuild has to
        // clear.
        Bar.MovePointer(Bar.ClickAreas[0].MinValue);
        Bar.CheckClick();

        Lay(1, 190);
        game.AdvanceFrames(1);
        var zone = Assert.Single(Bar.ClickAreas);
        Assert.Same(first[0], Assert.Single(Bar.CreatedAreas));
        Assert.All(first, o => Assert.False(o.IsDestroyed));
        Assert.All(first.Skip(1), o => Assert.False(o.ActiveSelf));
        Assert.False(zone.WasClicked);
        Assert.Equal(Bar.UnactiveColor, zone.Image!.Color);
        Assert.Equal(190f, zone.MaxValue - zone.MinValue);

        Lay(3, 150);
        Assert.Equal(first, Bar.CreatedAreas);
        Assert.All(first, o => Assert.True(o.ActiveSelf));
        Assert.Equal(3, Bar.ClickAreas.Select(z => z.MinValue).Distinct().Count());
    }

    [Fact]
    public void ATapOnEitherEndOfAZoneHitsAndASecondTapOnItFails()
    {
        Lay(2, 151);
        var zone = Bar.ClickAreas[0];
        var successes = Meta.SuccessfulClicks;
        var failures = Meta.FailedClicks;

        Bar.MovePointer(zone.MinValue);
        Bar.CheckClick();
        Assert.True(zone.WasClicked);
        Assert.Equal(Bar.ActiveColor, zone.Image!.Color);

        // Still inside the zone that was already hit, so the tap counts as a failure but leaves
        // the zone lit.
        Bar.MovePointer(zone.MinValue + 1f);
        Bar.CheckClick();
        Assert.Equal(Bar.ActiveColor, zone.Image.Color);

        var other = Bar.ClickAreas[1];
        Bar.MovePointer(other.MaxValue);
        Bar.CheckClick();
        Assert.True(other.WasClicked);

        Assert.Equal(successes + 2, Meta.SuccessfulClicks);
        Assert.Equal(failures + 1, Meta.FailedClicks);
        Assert.Equal([true, false, true], Director.ClicksResults);
        // Three taps on two shots: the counter runs on below zero, 2 - 3 = -1.
        Assert.Equal("SHOTS LEFT: -1", Bar.ShotsCountText.Text);
    }

    [Fact]
    public void JustOutsideAZoneIsAMiss()
    {
        Lay(1, 151);
        var zone = Bar.ClickAreas[0];
        Bar.MovePointer(zone.MaxValue + 0.01f);
        Bar.CheckClick();
        Bar.MovePointer(zone.MinValue - 0.01f);
        Bar.CheckClick();
        Assert.False(zone.WasClicked);
        Assert.Equal([false, false], Director.ClicksResults);
    }

    [Fact]
    public void TheTimerTurnsRedWithThreeSecondsLeftAndPulsesThreeTimes()
    {
        Lay(2, 150);
        // Equal limits leave one possible turn time, so the waits below can be exact.
        Bar.MinTimeToShoot = Bar.MaxTimeToShoot = 5f;
        Bar.MenuState(true);
        Assert.Equal(Bar.TimerColor, Bar.TimerTMP.Color);

        // Three seconds are left after 2 of the 5, and the extra 0.1 allows for frame steps.
        Assert.True(game.AdvanceUntil(() => Bar.TimerTMP.Color == Bar.RedColor, 2.1f));
        Assert.Equal(1, Bar.TimerPulses);
        Assert.Equal("3.0", Bar.TimerTMP.Text); // rounded up: the red comes with the third second left
        game.Advance(1.02f);
        Assert.Equal(2, Bar.TimerPulses);
        game.Advance(1f);
        Assert.Equal(3, Bar.TimerPulses);
        game.Advance(1.2f);
        Assert.Equal(3, Bar.TimerPulses);
        Assert.Equal("0.0", Bar.TimerTMP.Text);
    }

    /// <summary>
    /// At 1.5 seconds the marks for three and two seconds are both passed already. One pulse comes
    /// at the start, one in the next frame, and the third at one second left, 0.5 seconds in.
    /// </summary>
    [Fact]
    public void UnderTwoSecondsTheFirstTwoPulsesComeInConsecutiveFrames()
    {
        Lay(1, 150);
        Bar.MinTimeToShoot = Bar.MaxTimeToShoot = 1.5f;
        Bar.MenuState(true);
        Assert.Equal(1, Bar.TimerPulses);
        game.AdvanceFrames(1);
        Assert.Equal(2, Bar.TimerPulses);
        game.Advance(0.55f);
        Assert.Equal(3, Bar.TimerPulses);
    }

    [Fact]
    public void WhenTheTimerRunsOutEveryClickLeftIsAMiss()
    {
        Lay(3, 150);
        Bar.MinTimeToShoot = Bar.MaxTimeToShoot = 4f;
        Bar.MenuState(true);
        Bar.MovePointer(Bar.ClickAreas[0].MinValue + 5f);
        Bar.CheckClick();
        // Read after the hit, so the two added failures are just the shots the timeout took.
        var failures = Meta.FailedClicks;

        game.Advance(4.1f);
        Assert.Equal(failures + 2, Meta.FailedClicks);
        Assert.Equal([true, false, false], Director.ClicksResults);
        Assert.Equal("SHOTS LEFT: 0", Bar.ShotsCountText.Text);
        Assert.False(Bar.IsTimerRunning);
    }

    [Fact]
    public void TakingTheLastShotStopsTheTimer()
    {
        Lay(1, 150);
        Bar.MenuState(true);
        // Zones start above zero, so this tap is a miss, yet it still uses up the only shot.
        Bar.MovePointer(0f);
        Bar.CheckClick();
        Assert.False(Bar.IsTimerRunning);
        var failures = Meta.FailedClicks;
        game.Advance(9f);
        Assert.Equal(failures, Meta.FailedClicks);
    }
}
