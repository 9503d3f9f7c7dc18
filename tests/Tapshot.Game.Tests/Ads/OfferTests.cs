/*
 * Covers two offers that a rewarded advertisement unlocks, the doubled daily bonus and another
 * loot box spin. Both tests load the advertisements first, press the offer, check that the press
 * alone gives nothing, and only then watch to the end and look for the reward.
 */
using Tapshot.Game.DailyRewards;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Scene;

namespace Tapshot.Game.Tests.Ads;

public sealed class OfferTests
{
    [Fact]
    public void TheDailyBonusIsPaidAgainThroughItsAdAndItsButtonStaysGoneWhenTheNextAdLoads()
    {
        // The daily reward window must stay open here, as its button is the one being pressed.
        using var ads = new AdsGame(closeDailyReward: false);
        var daily = ads.Single<DailyRewardManager>();
        ads.LoadAds();
        Assert.True(daily.AdButton.ActiveSelf);
        var money = ads.Meta.Money;

        Assert.True(ads.Game.Press(DailyRewardScene.AdButtonName));
        Assert.Equal(money, ads.Meta.Money); // nothing until the advertisement has been watched
        SandboxAds.WatchToTheEnd(ads.Game);
        Assert.Equal(money + daily.LastReward, ads.Meta.Money);
        Assert.False(daily.AdButton.ActiveSelf);
        // The window keeps its shape and today's cell shows what was paid, as the balance does.
        Assert.True(daily.DoubledNote!.ActiveSelf);
        // The balance gains LastReward once more, but the cell shows both payments together, hence
        // twice the amount.
        Assert.Equal((2 * daily.LastReward).ToString(), daily.Rewards[0].AmountTMP!.Text);

        // A fresh advertisement becoming ready must not bring back the button of a bonus already
        // doubled.
        ads.LoadAds();
        Assert.False(daily.AdButton.ActiveSelf);
    }

    [Fact]
    public void AnotherLootBoxSpinComesOnlyFromAWatchedAd()
    {
        using var ads = new AdsGame();
        var boxes = ads.Single<LootBoxesManager>();
        ads.LoadAds();
        boxes.MenuState(true);
        boxes.Chances = [1, 1, 1, 1];
        boxes.PrepareSpinning(false);
        // The first spin has to finish and its prize be collected before the advertisement button
        // can be pressed; the five extra seconds only bound the wait.
        Assert.True(ads.Game.AdvanceUntil(() => !boxes.GameStarted, boxes.SpinTime + 5f));
        ads.Game.Advance(LootBoxesManager.CollectDelay + 0.1f);
        boxes.OnPrizeButtonPressed();
        ads.Game.Advance(boxes.ButtonsFadeTime + 0.1f);

        Assert.True(ads.Game.Press(LootBoxScene.AdButtonName));
        Assert.False(boxes.GameStarted);
        SandboxAds.WatchToTheEnd(ads.Game);
        Assert.True(boxes.GameStarted);
        Assert.True(boxes.AdButtonOnCD);
    }
}
