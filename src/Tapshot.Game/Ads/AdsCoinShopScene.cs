/*
 * Builds the coin shop's object tree once and wires it up, leaving the behaviour to DonateShop and
 * the PurchaseButton components. Build lays out the panel, calls PackRow for each pack, then
 * creates DonateShop from the pieces gathered on the way, and connects the purchases and the close
 * button to it last. Packs are numbered from 1, and that number picks a row's position, pile, coin
 * amount, price and product. AdsScene.Build calls Build and has the HUD button open the shop
 * through MenuState(true).
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Menus;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Ads;

/// <summary>
/// The coin shop on a canvas of its own above the menus: a dimmed backdrop, the panel with the balance,
/// the sandbox note, the five packs (the last one highlighted and pulsing) and the close button.
/// </summary>
public static class AdsCoinShopScene
{
    public const string MenuName = "CoinShop";
    public const string CloseButtonName = "CoinShopCloseButton";
    /// <summary>
    /// The purchase confirmation sorts at 80 and the offer notice at 95, so both draw over the
    /// shop.
    /// </summary>
    public const int SortingOrder = 35;
    /// <summary>
    /// A pack number, counted from 1. It has to lie between 1 and DonateShop.PackCount: outside
    /// that range no row matches and Build hands DonateShop a null rect.
    /// </summary>
    public const int HighlightedPack = 5;

    /// <summary>
    /// Art pixels: PanelArt.Frame takes them as they are, while the rects multiply them by
    /// ArtKit.Pixel to get canvas pixels. The label sizes and offsets in Build are canvas pixels
    /// already.
    /// </summary>
    private const int PanelWidth = 160, PanelHeight = 280;
    private const int RowWidth = 140, RowHeight = 35;
    /// <summary>
    /// Canvas pixels from the panel's top edge, negative going down: pack 1 sits at -345, pack 2 at
    /// -565 and pack 5 at -1225. RowStep has to stay above RowHeight × ArtKit.Pixel, or
    /// neighbouring cards overlap.
    /// </summary>
    private const float FirstRowTop = -345f, RowStep = 220f;
    /// <summary>Raised by half the banner's height, so the banner under it never covers the close button.</summary>
    private const float PanelRaise = 75f;

    public sealed record Result(DonateShop Shop, PurchaseButton[] Packs, Button CloseButton);

    /// <summary>
    /// Fixed text: the ten is not read from the code that raises the advertisement, so a change of
    /// that interval has to be made here too.
    /// </summary>
    public const string AdsNote = "ANY PACK ENDS THE FULL-SCREEN AD\nEVERY TEN LEVELS; THE BANNER STAYS";

    public static string PackButtonName(int pack) => $"CoinPack{pack}Button";

    public static Result Build(World world)
    {
        var root = AdsScreenScene.CanvasRoot(world, "CoinShopCanvas", SortingOrder);
        var menu = Stretch(world, MenuName, root);
        var menuGroup = Group(menu, shown: false);
        // Fills the whole canvas and takes taps, so a tap beside the panel does not reach the
        // menus underneath.
        Image(menu, null, ((Color)Palette.Ink).WithAlpha(0.7f), catchesTaps: true);

        var panel = Rect(world, "CoinShopPanel", menu, Centre, new Vector2(PanelWidth, PanelHeight) * ArtKit.Pixel, new Vector2(0f, PanelRaise));
        Image(panel, PanelArt.Frame(PanelWidth, PanelHeight), Color.White);
        ShadowedLabel(world, "CoinShopTitle", panel, "COIN SHOP", 100f, Palette.Yellow, Palette.Ink, TopCentre, new Vector2(900f, 120f), new Vector2(0f, -50f));

        var balance = Rect(world, "CoinShopBalance", panel, TopCentre, new Vector2(700f, 100f), new Vector2(0f, -170f));
        // The coin right beside the amount, the pair about the middle.
        var coin = Picture(world, "CoinShopBalanceIcon", balance, CoinArt.Sprite, HudScene.IconScale, LeftMiddle, new Vector2(200f, 0f), LeftMiddle);
        // The left edge follows the coin's real width, so another icon scale moves the amount
        // along: a coin 80 wide puts it at 200 + 80 + 16 = 296.
        var money = ShadowedLabel(world, "CoinShopMoney", balance, "0", 70f, Palette.Yellow, Palette.Ink, LeftMiddle, new Vector2(420f, 90f),
            new Vector2(200f + coin.RectTransform!.SizeDelta.X + 16f, 0f), TextAlign.Left);
        Label(world, "CoinShopSandboxNote", panel, "SANDBOX STORE: NO REAL MONEY", 30f, Palette.Sky, TopCentre, new Vector2(900f, 50f), new Vector2(0f, -275f));

        // Pack n is kept at index n - 1, here and in the Result that callers get.
        var packs = new PurchaseButton[DonateShop.PackCount];
        RectTransform? highlighted = null;
        for (var pack = 1; pack <= packs.Length; pack++)
        {
            var (button, priceRect) = PackRow(world, panel, pack);
            packs[pack - 1] = button;
            if (pack == HighlightedPack) highlighted = priceRect;
        }
        // Exactly what a purchase switches off (DonateShop.OnSuccessfulPurchase): the interstitial, not the banner or the offers.
        Label(world, "CoinShopAdsNote", panel, AdsNote, SmallestTextSize, Palette.Pale, BottomCentre, new Vector2(900f, 70f), new Vector2(0f, 172f));

        var close = Rect(world, CloseButtonName, panel, BottomCentre, new Vector2(64, 20) * ArtKit.Pixel, new Vector2(0f, 50f));
        Image(close, ButtonArt.Sprite(64, 20, ButtonArt.Colors(Palette.Red)), Color.White);
        var closeButton = Button(close);
        ShadowedLabel(world, "CoinShopCloseLabel", close, "CLOSE", 60f, Palette.White, Palette.Crimson, Centre, close.SizeDelta, new Vector2(0f, 6f));
        PressAnimation(close).BindTo(closeButton);

        var window = Window.ClosedBy(menuGroup, WindowTuning.Fade(0.25f), closeButton);
        var shop = menu.GameObject.AddComponent(new DonateShop
        {
            Window = window,
            ButtonTime = 0.45f,
            ButtonScale = 1.12f,
            BalanceLabel = money,
            HighlightedPack = highlighted!,
        });
        // A second pass, because these listeners need the shop, and the shop needs the highlighted
        // rect that the first pass finds.
        for (var pack = 1; pack <= packs.Length; pack++)
        {
            // A copy for each turn of the loop. A for variable is shared by the lambdas that
            // capture it, so without the copy a purchase would report PackCount + 1, the value
            // left when the loop ends.
            var number = pack;
            packs[pack - 1].OnPurchaseComplete.AddListener(() => shop.OnSuccessfulPurchase(number));
        }
        closeButton.OnClick.AddListener(() => shop.MenuState(false));
        return new Result(shop, packs, closeButton);
    }

    /// <summary>One pack: its pile, its coins and the price button that buys it; the highlighted one gets a gold card and a ribbon.</summary>
    private static (PurchaseButton, RectTransform) PackRow(World world, RectTransform panel, int pack)
    {
        var best = pack == HighlightedPack;
        var row = Rect(world, "CoinPack" + pack, panel, TopCentre, new Vector2(RowWidth, RowHeight) * ArtKit.Pixel, new Vector2(0f, FirstRowTop - (pack - 1) * RowStep));
        var cardColors = best ? new Recolor().Set(PanelArt.Face, Palette.Gold).Set(PanelArt.LightRim, Palette.Yellow).Set(PanelArt.DarkRim, Palette.DarkBrown) : new Recolor().Set(PanelArt.Face, Palette.Navy).Set(PanelArt.LightRim, Palette.Blue).Set(PanelArt.DarkRim, Palette.Midnight);
        Image(row, PanelArt.Frame(RowWidth, RowHeight, cardColors), Color.White);
        Picture(world, "CoinPackPile", row, CoinPackArt.Pile(pack), 5, LeftMiddle, new Vector2(24f, 0f), LeftMiddle);
        // Read from DonateShop, so the card keeps no second list of amounts that could drift from
        // it.
        ShadowedLabel(world, "CoinPackCoins", row, DonateShop.CoinsOf(pack).ToString(), 60f, best ? Palette.White : Palette.Yellow, Palette.Ink, LeftMiddle,
            new Vector2(320f, 90f), new Vector2(230f, 20f), TextAlign.Left);
        Label(world, "CoinPackCaption", row, "COINS", 30f, best ? Palette.Ink : Palette.Sky, LeftMiddle, new Vector2(320f, 40f), new Vector2(230f, -50f), TextAlign.Left);

        // The pulse scales this holder, so the button's own press squeeze never fights it.
        var holder = Rect(world, "CoinPackPrice" + pack, row, RightMiddle, new Vector2(45, 22) * ArtKit.Pixel, new Vector2(-24f, 0f));
        var priceRect = Stretch(world, PackButtonName(pack), holder);
        Image(priceRect, ButtonArt.Sprite(45, 22, ButtonArt.Colors(Palette.Green)), Color.White);
        var button = Button(priceRect);
        ShadowedLabel(world, "CoinPackPriceText", priceRect, CoinPackProducts.Product(pack).Price, 50f, Palette.White, Palette.Forest, Centre,
            new Vector2(45, 22) * ArtKit.Pixel, new Vector2(0f, 6f));
        PressAnimation(priceRect).BindTo(button);
        // The product id and the price shown above both come from CoinPackProducts by the same
        // pack number, so the label and the product bought stay paired.
        var purchase = priceRect.GameObject.AddComponent(new PurchaseButton { ProductId = CoinPackProducts.ProductId(pack), Button = button });

        if (best)
        {
            var ribbon = Picture(world, "CoinPackRibbon", row, CoinPackArt.Ribbon(56), ArtKit.Pixel, TopRight, new Vector2(-40f, 30f));
            Label(world, "CoinPackRibbonText", ribbon.RectTransform!, "BEST VALUE", 30f, Palette.White, Centre, ribbon.RectTransform!.SizeDelta, new Vector2(0f, 2f));
        }
        return (purchase, holder);
    }
}
