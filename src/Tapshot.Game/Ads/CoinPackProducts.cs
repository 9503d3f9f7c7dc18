using Tapshot.Engine.Ads;

namespace Tapshot.Game.Ads;

/// <summary>The store's configuration of the five coin packs: identifiers and prices, one product per pack number.</summary>
public static class CoinPackProducts
{
    private static readonly string[] prices = ["$0.99", "$1.99", "$2.99", "$3.99", "$4.99"];

    public static string ProductId(int pack) => "tapshot.coins.pack" + pack;

    public static PurchaseProduct Product(int pack) =>
        new(ProductId(pack), DonateShop.CoinsOf(pack) + " COINS", prices[Math.Clamp(pack, 1, prices.Length) - 1]);

    public static void Configure(SandboxPurchaseService store)
    {
        for (var pack = 1; pack <= DonateShop.PackCount; pack++) store.AddProduct(Product(pack));
    }
}
