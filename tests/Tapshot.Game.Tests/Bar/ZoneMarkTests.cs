/*
 * Works the action bar by hand, one hit and then one miss, and checks the mark each outcome
 * leaves. The sprites must change whether or not ZoneMarks is on; the setting only decides whether
 * they and the cross are visible. A reset at the end must give back plain rings.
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
    public void WithMarksOnAFreeZoneAHitZoneAndAMissedTapEachHaveTheirOwnShape(bool zoneMarks)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 7 });
        game.AdvanceFrames(1);
        game.Settings.ZoneMarks = zoneMarks;
        var bar = game.Get<GameDirector>().ActionBar;
        // The count is set before the reset, and the zones are read after it.
        game.Get<GameDirector>().FinalAreasCount = 3;
        bar.ResetActionBar();
        var zones = bar.ClickAreas;

        bar.MovePointer(zones[0].MinValue);
        bar.CheckClick();
        // Half of the lowest zone start lies below the zones, so this tap misses: a start of 0.3
        // gives 0.15.
        var missAt = zones.Min(z => z.MinValue) / 2f;
        bar.MovePointer(missAt);
        bar.CheckClick();
        game.AdvanceFrames(1);

        Assert.All(zones, z => Assert.Equal(zoneMarks, z.Mark!.Enabled));
        Assert.Same(ZoneMarkArt.Tick, zones[0].Mark!.Sprite);
        Assert.All(zones.Skip(1), z => Assert.Same(ZoneMarkArt.Ring, z.Mark!.Sprite));
        var cross = bar.Marker!.MissMark;
        Assert.Equal(zoneMarks, cross.Color.A > 0.5f);
        if (zoneMarks) Assert.Equal(missAt / bar.SliderMaxValue, cross.RectTransform!.AnchorMin.X, 4);

        // The cross fades within its time; the next turn's zones start free again.
        game.Advance(bar.Marker.MissShowTime);
        Assert.Equal(0f, cross.Color.A);
        bar.ResetActionBar();
        Assert.All(bar.ClickAreas, z => Assert.Same(ZoneMarkArt.Ring, z.Mark!.Sprite));
    }
}
