/*
 * Tests the time between an offer appearing and its advertisement being ready: failed loads, the
 * growing back-off, the cover over the button, and a show that fails. Open brings one of five
 * offers on screen and returns its advertisement with the button's name, so the same checks run
 * over them all. Failures are steered through the sandbox network's FailureChance, and time passes
 * only when a test advances frames.
 */
using Tapshot.Engine.Services;
using Tapshot.Game.Ads;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Store;

namespace Tapshot.Game.Tests.Ads;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps this one
/// apart from others in the allocation counting collection while bytes are measured.
/// </summary>
[Collection(Performance.AllocationCounting.Name)]
public sealed class OfferWaitingTests
{
    public static TheoryData<string, int> OffersAndFailures()
    {
        // Five offers times three failure counts make 15 rows.
        var data = new TheoryData<string, int>();
        foreach (var offer in new[] { "coins", "continue", "double", "store", "spin" })
        {
            foreach (var failures in new[] { 1, 2, 5 }) data.Add(offer, failures);
        }
        return data;
    }

    // Each failed load is tried again 2, 4, 8, 16 then 30 seconds later; meanwhile the offer waits under its
    // cover and cannot be pressed. It can be pressed in the frame the advertisement is ready, and pays once.
    [Theory]
    [MemberData(nameof(OffersAndFailures))]
    public void AnOfferWaitsThroughFailedLoadsAndPaysOnceWhenTheRetrySucceeds(string offer, int failures)
    {
        // Only the daily bonus needs its launch window left open; for the other offers it is
        // closed at the start.
        using var ads = new AdsGame(failureChance: 1f, closeDailyReward: offer != "double");
        var (ad, button) = Open(ads, offer);
        var cover = ad.GetComponent<AdOfferCover>()!;
        var paid = 0;
        ad.SuccessfulAdEvent.AddListener(() => paid++);

        // Despite its name this holds a duration: the seconds until the retry that follows the
        // latest failure.
        var failedAt = 0f;
        for (var failure = 1; failure <= failures; failure++)
        {
            var frames = 0;
            for (; ad.Retry.Failures < failure; frames++)
            {
                // 2400 frames are 40 seconds, above the longest back-off of 30, so a retry that
                // never comes fails the test instead of looping forever.
                Assert.True(frames < 40 * 60, $"load {failure} never failed");
                ads.Game.AdvanceFrames(1);
            }
            var waited = frames * HeadlessGame.FrameTime;
            // The first failure has no earlier one to measure from, and Open has already used up
            // some of its time.
            if (failure > 1)
            {
                // The wait that led to this failure was set by the one before, hence the exponent
                // failure - 2: failure 2 follows 2 s, failure 5 follows 16 s. The upper bound adds
                // the slowest load and a small margin, as the new load must also answer.
                var backOff = MathF.Min(AdLoadRetry.FirstDelay * MathF.Pow(2f, failure - 2), AdLoadRetry.MaxDelay);
                Assert.InRange(waited, backOff, backOff + ads.World.Platform.Ads.Settings.MaxLoadDelay + 0.1f);
            }
            // The wait that starts now is one doubling further on: after failure 5 it would be 32
            // s, which the cap brings down to 30.
            failedAt = MathF.Min(AdLoadRetry.FirstDelay * MathF.Pow(2f, failure - 1), AdLoadRetry.MaxDelay);
            Assert.True(ads.Game.Log.Contains(LogLevel.Info, $"trying again in {failedAt:0} s"));
            Assert.True(cover.IsWaiting);
            Assert.False(ads.Game.Press(button));
        }
        // Changed only after the last failure was counted, so the retry already scheduled is the
        // one that succeeds.
        ads.World.Platform.Ads.FailureChance = 0f;

        Assert.True(ads.Game.AdvanceUntil(() => ad.IsReady, failedAt + 2f), "the retry never loaded");
        Assert.False(cover.IsWaiting);
        Assert.True(ads.Game.Press(button));
        SandboxAds.WatchToTheEnd(ads.Game);
        // Two more seconds give a second payment time to show up before the count is checked.
        ads.Game.Advance(2f);
        Assert.Equal(1, paid);
        Assert.Equal(0, ad.Retry.Failures);
    }

    [Fact]
    public void WaitingOffersWithTheirSpinnersAllocateNothing()
    {
        using var ads = new AdsGame(failureChance: 1f, closeDailyReward: false);
        ads.Game.Advance(3f);
        // Makes sure a cover really is waiting, as otherwise the measurement below would prove
        // nothing.
        Assert.True(ads.Find<AdOfferCover>("RewardedDailyReward").IsWaiting);
        Assert.Equal(0, LeastBytesPerRound(() => ads.Game.AdvanceFrames(40)));
    }

    [Fact]
    public void APressWhoseAdCannotBeShownSaysSoAndTheOfferStaysReady()
    {
        using var ads = new AdsGame();
        ads.LoadAds();
        var (ad, button) = Open(ads, "coins");
        var notice = ads.Find<AdNotice>(AdsOfferScene.NoticeName);
        var money = ads.Meta.Money;
        var screen = ads.World.Platform.Ads.Screen;
        // The advertisement stays loaded and only its screen is taken away, so the press is
        // accepted but the show fails.
        ads.World.Platform.Ads.Screen = null; // nowhere to show it

        Assert.True(ads.Game.Press(button));
        ads.Game.AdvanceFrames(2);
        Assert.True(notice.IsShown);
        Assert.Equal(AdNotice.ShowFailedText, notice.Text.Text);
        Assert.True(ad.IsReady);
        Assert.Equal(money, ads.Meta.Money);

        ads.World.Platform.Ads.Screen = screen;
        // The failed press started the button's cool-down all the same, so it has to run out
        // before the second try.
        ads.Game.Advance(GameOverMenuManager.AdButtonCooldown + 0.1f);
        Assert.True(ads.Game.Press(button));
        SandboxAds.WatchToTheEnd(ads.Game);
        Assert.Equal(money + HUDManager.AdReward, ads.Meta.Money);
    }

    /// <summary>Brings the offer's button on screen; its rewarded advertisement and the button's name.</summary>
    private static (MobAdsRewarded Ad, string Button) Open(AdsGame ads, string offer)
    {
        // Each case opens its own menu and lets enough time pass for the button to take a press.
        // Adding an offer needs a case here and a name in OffersAndFailures.
        switch (offer)
        {
            case "coins":
                ads.OpenGameOverMenu();
                return (ads.GameOverAd, GameOverScene.AdButtonName);
            case "continue":
                var menu = ads.Find<GameOverMenuManager>("GameOverMenu");
                var offerPanel = ads.Single<ContinuePlayManager>();
                offerPanel.TimerDuration = 100f; // kept open through the longest back-off
                menu.MenuState(true);
                offerPanel.MenuState(true);
                ads.Game.Advance(0.5f);
                return (ads.ContinueAd, GameOverScene.ContinueButtonName);
            case "double":
                return (ads.Find<MobAdsRewarded>("RewardedDailyReward"), DailyRewardScene.AdButtonName);
            case "store":
                var shell = ads.Single<StoreManager>();
                shell.MenuState(true);
                ads.Game.AdvanceFrames(1);
                Assert.True(ads.Game.Press(StoreScene.GunTabName));
                ads.Game.Advance(0.3f);
                return (ads.Find<MobAdsRewarded>("RewardedStore"), StoreScene.AdButtonName);
            default:
                // Reached by "spin", but also by any name without a case, so a misspelt offer
                // would silently test the loot box.
                var boxes = ads.Single<LootBoxesManager>();
                boxes.MenuState(true);
                // Shows the button directly, without playing a spin first.
                boxes.AdButtonFade.Show(true, 0f);
                ads.Game.Advance(0.5f);
                return (ads.Find<MobAdsRewarded>("RewardedLootBox"), LootBoxScene.AdButtonName);
        }
    }

    // Failing loads retry on their own clocks and build a request each time; the quietest of a few rounds is the waiting itself.
    private static long LeastBytesPerRound(Action work, int rounds = 4)
    {
        var least = long.MaxValue;
        for (var i = 0; i < rounds; i++) least = Math.Min(least, Performance.GameplayAllocationTests.Bytes(work));
        return least;
    }
}
