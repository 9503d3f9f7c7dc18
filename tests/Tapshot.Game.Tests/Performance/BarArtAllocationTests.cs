using System.Numerics;
using Tapshot.Game.Art;
using Tapshot.Game.Bar;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;
using Tapshot.Game.Tests.Art;
using static Tapshot.Game.Tests.Performance.GameplayAllocationTests;

namespace Tapshot.Game.Tests.Performance;

/// <summary>Finding a picture already made and laying the bar for another turn make no garbage.</summary>
[Collection(AllocationCounting.Name)]
public class BarArtAllocationTests
{
    [Fact]
    public void LookingUpPicturesAlreadyMadeAllocatesNothing()
    {
        var template = ArtCacheTests.template;
        var style = ArtCacheTests.Look();
        var colors = ArtCacheTests.Colors();
        PixelTemplate[] frames = [template, template];
        void LookUp()
        {
            ArtKit.Sprite(template, style);
            ArtKit.Sprite(template, style, new Vector2(0.5f, 0f));
            PanelArt.Frame(30, 20, colors);
            ButtonArt.Sprite(30, 20, colors, pressed: true);
            PlatformArt.Block(30, colors);
            _ = ZoneMarkArt.Ring;
            _ = ZoneMarkArt.Tick;
            _ = ZoneMarkArt.Cross;
            _ = HeartArt.EmptySprite;
            SpriteSheet.Cached("cache-probe", frames, style, ArtKit.Center);
        }
        LookUp();
        Assert.Equal(0, Bytes(() =>
        {
            for (var i = 0; i < 100; i++) LookUp();
        }));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LayingTheBarForEveryKindOfTurnAllocatesNothing(bool zoneMarks)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 7 });
        game.Settings.ShowHints = false;
        game.Settings.ZoneMarks = zoneMarks;
        game.AdvanceFrames(1);
        var director = game.Get<GameDirector>();
        var bar = director.ActionBar;
        // First turns, boss turns and further turns of a room, of one to three zones in every order.
        void Turns()
        {
            for (var zones = 3; zones >= 1; zones--)
            {
                director.FinalAreasCount = zones;
                bar.ResetActionBar();
                bar.ResetActionBar(4 - zones);
                bar.NotFullReset(zones);
            }
        }
        // One zone laid once: the zones of wider turns were made with the bar.
        bar.ResetActionBar(1);
        Assert.Equal(0, Bytes(() =>
        {
            for (var i = 0; i < 20; i++) Turns();
        }));
        Assert.Single(bar.ClickAreas);
    }
}
