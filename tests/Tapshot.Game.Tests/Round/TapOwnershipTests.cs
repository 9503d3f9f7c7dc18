using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Data;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Ads;

namespace Tapshot.Game.Tests.Round;

public sealed class TapOwnershipTests
{
    // Only a tap on the bare field is a shot; whatever is drawn over the field keeps its taps.
    [Theory]
    [InlineData("banner", false)]
    [InlineData("open panel", false)]
    [InlineData("HUD button", false)]
    [InlineData("bare field", true)]
    public void ATapWhileTheBarIsLiveIsAShotOnlyOnTheBareField(string place, bool counts)
    {
        using var round = new RoundGame();
        var world = round.Game.World;
        round.Play();
        round.WaitLive();
        var banner = AdsGame.Find<HouseAdBanner>(world, "AdBanner");
        Assert.True(round.WaitFor(() => banner.IsShown, 5f), "the banner never showed");
        RectTransform? target = null;
        switch (place)
        {
            case "banner":
                target = banner.GameObject.RectTransform;
                break;
            case "open panel":
                var settings = AdsGame.Find<SettingsManager>(world, SettingsScene.MenuName);
                settings.MenuState(true);
                target = settings.GameObject.RectTransform;
                break;
            case "HUD button":
                round.Hud.GiftState(true);
                target = AdsGame.Find<Button>(world, "GiftButton").RectTransform;
                break;
        }
        round.Game.Advance(0.5f); // the panel and the button fade in
        Assert.Equal(GameState.Action, round.Director.GameState);
        var clicks = round.Director.ClicksLeft;

        var centre = target?.WorldCenter ?? new System.Numerics.Vector2(CameraSnapshot.ScreenWidth / 2f, CameraSnapshot.ScreenHeight * 0.55f);
        round.Game.Tap(centre.X / CameraSnapshot.ScreenWidth, 1f - centre.Y / CameraSnapshot.ScreenHeight);
        round.Game.AdvanceFrames(1);

        Assert.Equal(counts ? clicks - 1 : clicks, round.Director.ClicksLeft);
        Assert.Equal(counts ? 1 : 0, round.Director.ClicksResults.Count);
    }

    // Only things meant to be tapped keep taps: during a live bar, with every part of the HUD up, the one
    // place on screen that does is the banner, so no decoration ever swallows a shot.
    [Fact]
    public void DuringALiveBarOnlyTheBannerKeepsTaps()
    {
        using var round = new RoundGame();
        var world = round.Game.World;
        // Any bar after the first duel, whose hint has a skip button of its own.
        round.Game.Settings.ShowHints = false;
        round.Play();
        round.WaitLive();
        var hud = round.Hud;
        hud.SetUpEnemyHPBar(10, "BOSS");
        hud.EnemyHPBarState(true);
        hud.MoneyState(true);
        hud.ScoreState(true);
        hud.PlayerHPState(true);
        var banner = AdsGame.Find<HouseAdBanner>(world, "AdBanner");
        Assert.True(round.WaitFor(() => banner.IsShown, 5f), "the banner never showed");
        Assert.Equal(GameState.Action, round.Director.GameState);

        var strip = banner.GameObject.RectTransform!;
        var kept = new List<System.Numerics.Vector2>();
        for (var y = 10f; y < CameraSnapshot.ScreenHeight; y += 40f)
        {
            for (var x = 10f; x < CameraSnapshot.ScreenWidth; x += 40f)
            {
                var point = new System.Numerics.Vector2(x, y);
                if (world.Ui.TouchOverUi(point) && !strip.ContainsScreenPoint(point)) kept.Add(point);
            }
        }
        Assert.Empty(kept);
        Assert.True(world.Ui.TouchOverUi(strip.WorldCenter));
    }
}
