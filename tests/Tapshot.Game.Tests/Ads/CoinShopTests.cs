/*
 * Follows a coin purchase from the shop into the balance, the labels and the save file, and checks
 * what it leaves running afterwards. Some tests call the purchase handler directly, while another
 * goes the player's way through the HUD button, a pack button and the sandbox confirmation. Each
 * starts its own headless game through AdsGame, so balances are set or read first and then
 * compared. The last test covers only the pulsing of the highlighted pack.
 */
using Tapshot.Game.Ads;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;

namespace Tapshot.Game.Tests.Ads;

public sealed class CoinShopTests
{
    [Theory]
    [InlineData(1, 5000)]
    [InlineData(3, 25000)]
    [InlineData(5, 50000)]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(-3, 0)]
    public void APurchaseCreditsItsPackSavesAtOnceAndSwitchesInterstitialsOff(int pack, int coins)
    {
        using var ads = new AdsGame();
        ads.Game.AdvanceFrames(1);
        // Different starting values show that the pack is added to both counters and replaces
        // neither: pack 1 gives 5070 and 5900. Packs 0, 6 and -3 add no coins, yet the row still
        // expects ShowAds to end up false.
        ads.Meta.Money = 70;
        ads.Meta.EarnedMoney = 900;

        ads.Shop.OnSuccessfulPurchase(pack);

        Assert.Equal((70 + coins, 900 + coins, false), (ads.Meta.Money, ads.Meta.EarnedMoney, ads.Meta.ShowAds));
        // Already on disk: a quit (or a crash) right after the purchase keeps it.
        var saved = ads.SavedGame();
        Assert.Equal((70 + coins, false), ((int)saved["Money"]!, (bool)saved["ShowAds"]!));
        Assert.Equal((70 + coins).ToString(), ads.Game.Get<HUDManager>().MoneyTMP.Text);
        Assert.Equal((70 + coins).ToString(), ads.Shop.BalanceLabel.Text);
    }

    [Fact]
    public void TheShopOpensFromTheHudAndBuysThroughTheSandboxConfirmation()
    {
        using var ads = new AdsGame();
        ads.Game.AdvanceFrames(1);
        ads.Meta.Money = 120;
        ads.Meta.EarnedMoney = 0;
        Assert.True(ads.Game.Press(AdsScene.CoinShopButtonName));
        Assert.True(ads.Shop.Window.Group.Interactable);
        Assert.Equal("120", ads.Shop.BalanceLabel.Text);

        var dialog = ads.Find<SandboxPurchaseDialog>("SandboxPurchase");
        Assert.True(ads.Game.Press(AdsCoinShopScene.PackButtonName(3)));
        Assert.Equal(("25000 COINS", "$2.99"), (dialog.TitleLabel.Text, dialog.PriceLabel.Text));
        Assert.True(ads.Game.Press(SandboxPurchaseDialog.CancelButtonName));
        // The confirmation is opened a second time so that both ways of declining, the cancel
        // button and the back key, are covered before the balance is checked.
        ads.Game.Press(AdsCoinShopScene.PackButtonName(3));
        ads.Game.Back(); // declines the confirmation, leaves the shop open
        Assert.Null(dialog.Confirmation);
        Assert.True(ads.Shop.Window.Group.Interactable);
        Assert.Equal((120, true), (ads.Meta.Money, ads.Meta.ShowAds));

        ads.Game.Press(AdsCoinShopScene.PackButtonName(3));
        Assert.True(ads.Game.Press(SandboxPurchaseDialog.BuyButtonName));
        // 120 + 25000 makes the balance, while the earned total started from 0 and so shows the
        // pack alone. ShowAds turns false only now, after two declined attempts left it true.
        Assert.Equal((25120, 25000, false), (ads.Meta.Money, ads.Meta.EarnedMoney, ads.Meta.ShowAds));
        Assert.Equal("25120", ads.Game.Get<HUDManager>().MoneyTMP.Text);

        ads.Game.Back();
        Assert.False(ads.Shop.Window.Group.Interactable);
    }

    [Fact]
    public void AfterAPurchaseTheBannerAndTheRewardedAdsCarryOn()
    {
        using var ads = new AdsGame();
        ads.LoadAds();
        var money = ads.Meta.Money;
        ads.Shop.OnSuccessfulPurchase(1);
        ads.OpenGameOverMenu();
        ads.Game.Press(GameOverScene.AdButtonName);
        // Half a second longer than the ten-second sandbox advertisement, so the reward is due
        // before the close button is pressed.
        ads.Game.Advance(10.5f);
        ads.Game.Press(HouseAdScreen.CloseButtonName);
        ads.Game.Advance(MobAdsBanner.ShowDelay);
        // 5000 coins from pack 1 plus 50 from the advertisement watched to its end.
        Assert.Equal(money + 5050, ads.Meta.Money);
        Assert.True(ads.Find<HouseAdBanner>("AdBanner").IsShown);
    }

    [Fact]
    public void TheHighlightedPackPulsesWithoutEndUntilStoppedAndThenRestsAtItsOwnSize()
    {
        using var ads = new AdsGame();
        var shop = ads.Shop;
        // Steps the game frame by frame and returns the largest X scale seen, since the pulse can
        // be anywhere in its swing when the time is up. The frame count is cut to a whole number,
        // so 2 seconds are 120 frames.
        float Peak(float seconds)
        {
            var peak = 0f;
            for (var i = 0; i < (int)(seconds * 60); i++)
            {
                ads.Game.AdvanceFrames(1);
                peak = MathF.Max(peak, shop.HighlightedPack.LocalScale.X);
            }
            return peak;
        }

        Assert.Equal(shop.ButtonScale, Peak(2f), 2);
        Assert.Equal(shop.ButtonScale, Peak(shop.ButtonTime * 4f), 2); // still going after several legs
        shop.StopButtonScale();
        // Compared without rounding: after the stop, no frame of the next second may rise above
        // the resting size, and at least one must be at it.
        Assert.Equal(1f, Peak(1f));
        shop.StartButtonScale();
        // One and a half legs are enough to see the full size once more, which shows that the
        // pulse can be started again after a stop.
        Assert.Equal(shop.ButtonScale, Peak(shop.ButtonTime * 1.5f), 2);
    }
}
