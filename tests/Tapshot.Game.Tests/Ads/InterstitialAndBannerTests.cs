/*
 * Covers the two ad kinds that pay nothing: the full-screen interstitial and the banner strip. The
 * interstitial tests raise the player's show-ad event or run its movement routine, then look at
 * the house ad screen; the banner tests advance time and look at the strip. Both kinds are also
 * driven through failing loads until a retry succeeds. An interstitial has to be loaded before it
 * is asked for, so the tests load ads first wherever one is expected.
 */
using Tapshot.Engine.Ads;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Ads;
using Tapshot.Game.Art;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Round;

namespace Tapshot.Game.Tests.Ads;

public sealed class InterstitialAndBannerTests
{
    [Fact]
    public void TheInterstitialShowsOnlyWhenLoadedAndAFreshOneFollowsEachClose()
    {
        using var ads = new AdsGame();
        var player = ads.Game.Get<GameDirector>().PlayerManager;
        player.OnShowAdEvent.Invoke(); // before the network has answered: not remembered
        ads.LoadAds();
        Assert.False(ads.Screen.IsShown);

        player.OnShowAdEvent.Invoke();
        Assert.True(ads.Screen.IsShown);
        Assert.Equal(AdFormat.Interstitial, ads.Screen.Showing!.Format);
        // This wait and the 0.6 s one below fall on either side of the countdown: closing fails at
        // 4.5 s and works at 5.1 s.
        ads.Game.Advance(4.5f);
        Assert.False(ads.Game.Press(HouseAdScreen.CloseButtonName)); // not before its countdown ends
        ads.Game.Advance(0.6f);
        Assert.True(ads.Game.Press(HouseAdScreen.CloseButtonName));

        // The closed one is let go and the next one loads (the client hands the same object out again).
        Assert.Equal(AdLoadState.Used, ads.Interstitial.InterstitialAd!.State);
        // As the object is reused, its state has to go from Used back to loaded; comparing
        // references would show nothing.
        Assert.True(ads.Game.AdvanceUntil(() => ads.Interstitial.InterstitialAd!.IsLoaded(), 3f));
        player.OnShowAdEvent.Invoke();
        Assert.True(ads.Screen.IsShown);
    }

    [Fact]
    public void FailedInterstitialAndBannerLoadsAreTriedAgainUntilTheyLoad()
    {
        using var ads = new AdsGame(failureChance: 1f);
        var banner = ads.Find<MobAdsBanner>("MobAdsBanner");
        var strip = ads.Find<HouseAdBanner>("AdBanner");
        // The first banner was asked for while the scene was built, before the network started failing.
        banner.Enabled = false;
        // Enabling makes the banner ask again, and this request meets the failure chance of 1.
        banner.Enabled = true;
        // Both counts must read 2 in the same frame. The 4 s wait after a second failure leaves
        // room for that, even if the two loads fail at different moments.
        Assert.True(ads.Game.AdvanceUntil(() => banner.Retry.Failures == 2 && ads.Interstitial.Retry.Failures == 2, 15f));
        Assert.False(strip.IsShown);
        Assert.False(ads.Interstitial.InterstitialAd!.IsLoaded());

        ads.World.Platform.Ads.FailureChance = 0f;
        // The second failure waits twice the first wait; then the strip fills and the interstitial is in hand.
        Assert.True(ads.Game.AdvanceUntil(() => strip.IsShown && ads.Interstitial.InterstitialAd!.IsLoaded(), AdLoadRetry.FirstDelay * 2 + 2f));
        // An ad can be loaded before its component has taken the answer, so a frame passes before
        // the counts are read.
        ads.Game.AdvanceFrames(1);
        Assert.Equal((0, 0), (banner.Retry.Failures, ads.Interstitial.Retry.Failures));
        ads.Game.Get<GameDirector>().PlayerManager.OnShowAdEvent.Invoke();
        Assert.True(ads.Screen.IsShown);
    }

    [Fact]
    public void TheFirstInterstitialIsDueAtLevelTenThenTenLevelsOnAndNeverAfterACoinPack()
    {
        using var ads = new AdsGame();
        ads.LoadAds();
        var player = ads.Game.Get<GameDirector>().PlayerManager;
        var walks = 0;
        player.OnMovementFinishedEvent.AddListener(() => walks++);
        // Runs one walk at the given level and tells whether an interstitial was up when it
        // finished. One that was shown is sat through and closed, so the next walk starts with a
        // clear screen.
        bool WalkAt(int level)
        {
            ads.Meta.CurrentLevel = level;
            var before = walks;
            ads.Game.Get<GameDirector>().StartRoutine(player.Movement(0f));
            Assert.True(ads.Game.AdvanceUntil(() => walks > before, 5f));
            var shown = ads.Screen.IsShown;
            if (!shown) return false;
            ads.Game.Advance(ads.Screen.Showing!.Duration);
            Assert.True(ads.Game.Press(HouseAdScreen.CloseButtonName));
            // Without a fresh ad in hand, a later false could merely mean that nothing was loaded.
            SandboxAds.LoadAll(ads.Game);
            return true;
        }

        Assert.False(WalkAt(9));
        Assert.True(WalkAt(10));
        Assert.Equal(20, ads.Meta.ShowAdAtLevel);
        Assert.Equal(20, (int)ads.SavedGame()["ShowAdAtLevel"]!);
        // The same level again: the threshold has moved to 20, so 10 is no longer enough.
        Assert.False(WalkAt(10));
        Assert.False(WalkAt(19));
        Assert.True(WalkAt(20));
        Assert.Equal(30, ads.Meta.ShowAdAtLevel);

        ads.Shop.OnSuccessfulPurchase(2);
        // Level 30 reaches the threshold and an ad is loaded, so only the purchase can be holding
        // it back.
        Assert.False(WalkAt(30));
        Assert.True(ads.Find<HouseAdBanner>("AdBanner").IsShown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the game held still: the banner counts real time
    public void TheBannerAppearsThreeSecondsOfRealTimeAfterItIsEnabled(float timeScale)
    {
        using var ads = new AdsGame();
        ads.World.Time.TimeScale = timeScale;
        var strip = ads.Find<HouseAdBanner>("AdBanner");
        // The two advances stop 0.05 s short of the delay and 0.05 s past it, apart from the
        // frames AdsGame has already run.
        ads.Game.Advance(MobAdsBanner.ShowDelay - 0.05f);
        Assert.False(strip.IsShown);
        Assert.Null(ads.World.Platform.Ads.VisibleBanner);

        ads.Game.Advance(0.1f);
        var banner = ads.World.Platform.Ads.VisibleBanner;
        Assert.NotNull(banner);
        Assert.Equal((AdSize.Banner, AdPosition.Bottom), (banner.Size, banner.Position));
        Assert.True(strip.IsShown);
        var picture = HouseAdBanners.Sprite(banner.Creative).Texture;
        // Looks for the creative's texture among the drawn sprites, so a strip that is flagged as
        // shown but not drawn fails.
        Assert.Contains(ads.Game.DrawList.Items.ToArray(), c => c.Kind == DrawKind.Sprite && c.Texture == picture);
    }
}
