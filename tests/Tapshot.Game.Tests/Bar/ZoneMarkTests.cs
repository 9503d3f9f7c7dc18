/*
 * Plays one turn of the action bar in a headless game, one hit and two misses, and checks the mark
 * on the hit zone, the crosses on the marker and their clearing at the next reset. The theory
 * repeats the turn with the zone mark setting on and off, since that setting may hide the rings
 * but not the tick or the crosses.
 */
using Tapshot.Game.Bar;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;

namespace Tapshot.Game.Tests.Bar;

public sealed class ZoneMarkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitZoneLightsUpWithATickAndEachMissLeavesACrossUntilTheNextTurnWhateverTheSwitch(bool zoneMarks)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 7 });
        game.AdvanceFrames(1);
        game.Settings.ZoneMarks = zoneMarks;
        var director = game.Get<GameDirector>();
        var bar = director.ActionBar;
        director.FinalAreasCount = 3;
        bar.ResetActionBar();
        var zones = bar.ClickAreas;
        Assert.All(zones, z => Assert.Equal(zoneMarks, z.Mark!.Enabled)); // the rings are the switch's extra

        bar.MovePointer(zones[0].MinValue);
        bar.CheckClick();
        // Half the lowest zone start lies below all zones, so a click there misses; halving it
        // again gives a second miss at a different place.
        var firstMiss = zones.Min(z => z.MinValue) / 2f;
        bar.MovePointer(firstMiss);
        bar.CheckClick();
        bar.MovePointer(firstMiss / 2f);
        bar.CheckClick();
        game.Advance(2f);

        Assert.True(zones[0].Mark!.Enabled);
        Assert.Same(ZoneMarkArt.Tick, zones[0].Mark!.Sprite);
        Assert.Equal(bar.ActiveColor, zones[0].Image!.Color);
        Assert.All(zones.Skip(1), z => Assert.Same(ZoneMarkArt.Ring, z.Mark!.Sprite));
        var crosses = bar.Marker!.MissMarks;
        Assert.Equal(2, bar.Marker.MissesShown);
        Assert.True(crosses[0].Enabled && crosses[1].Enabled && !crosses[2].Enabled);
        // A cross is anchored at the clicked value as a share of the slider's maximum, and the
        // crosses fill up in click order.
        Assert.Equal(firstMiss / bar.SliderMaxValue, crosses[0].RectTransform!.AnchorMin.X, 4);
        Assert.Equal(firstMiss / 2f / bar.SliderMaxValue, crosses[1].RectTransform!.AnchorMin.X, 4);

        bar.ResetActionBar();
        Assert.All(crosses, c => Assert.False(c.Enabled));
        Assert.All(bar.ClickAreas, z => Assert.Same(ZoneMarkArt.Ring, z.Mark!.Sprite));
    }
}
