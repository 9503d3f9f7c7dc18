using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Data;
using Tapshot.Game.Stats;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Ads;

namespace Tapshot.Game.Tests.Stats;

/// <summary>
/// Coins bought are not coins earned: a pack bought through the sandbox confirmation shows on its own STATS
/// row, leaves the earned figure and every "earn" task where play left them, and is kept in the save.
/// </summary>
public sealed class EarnedAndBoughtTests
{
    [Fact]
    public void APackBoughtCountsAsBoughtNotEarned()
    {
        using var ads = new AdsGame();
        ads.Game.AdvanceFrames(1);
        ads.Meta.EarnedMoney = 40;
        Assert.True(ads.Game.Press(AdsScene.CoinShopButtonName));
        Assert.True(ads.Game.Press(AdsCoinShopScene.PackButtonName(1)));
        Assert.True(ads.Game.Press(SandboxPurchaseDialog.BuyButtonName));
        var coins = DonateShop.CoinsOf(1);

        Assert.Equal((coins, 40), (ads.Meta.BoughtMoney, ads.Meta.MoneyEarnedInPlay));
        Assert.True(UnlockConditions.TryReadCounter(ads.Meta, UnlockType.CollectMoney, out var earnTask));
        Assert.Equal(40, earnTask);
        Assert.Equal(coins, (int)ads.SavedGame()["BoughtMoney"]!);

        ads.Game.Back();
        ads.Game.Advance(0.5f);
        Assert.True(ads.Game.Press(StatsScene.OpenButtonName));
        Assert.Equal("40", Cell(ads, "COINS MADE"));
        Assert.Equal(coins.ToString(), Cell(ads, "COINS BOUGHT"));
    }

    private static string Cell(AdsGame ads, string caption) =>
        AdsGame.Find<Label>(ads.World, "CareerValue" + Array.IndexOf(CareerFigures.Captions, caption)).Text;
}
