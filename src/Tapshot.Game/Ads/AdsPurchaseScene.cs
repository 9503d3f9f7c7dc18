/*
 * Builds the confirmation's object tree and returns the SandboxPurchaseDialog that runs it. Build
 * creates the dimmed backdrop, the striped panel, two empty labels and two buttons made by
 * DialogButton, then hands the labels, the buttons and the window to the dialog component. Nothing
 * about a particular product is known here.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Ads;

/// <summary>
/// The sandbox store's confirmation, above the coin shop: hazard stripes and "SANDBOX PURCHASE" so no one
/// takes it for a real payment, the product and its price, and the buy and cancel buttons.
/// </summary>
public static class AdsPurchaseScene
{
    /// <summary>
    /// Over the coin shop at 35 and under the offer notice at 95.
    /// </summary>
    public const int SortingOrder = 80;

    private const int PanelWidth = 150, PanelHeight = 124;

    public static SandboxPurchaseDialog Build(World world)
    {
        var root = AdsScreenScene.CanvasRoot(world, "SandboxPurchaseCanvas", SortingOrder);
        var menu = Stretch(world, "SandboxPurchase", root);
        var group = menu.GameObject.AddComponent<CanvasGroup>();
        // Takes taps over the whole canvas, so the pack buttons underneath cannot be pressed
        // through the confirmation.
        Image(menu, null, ((Color)Palette.Ink).WithAlpha(0.6f), catchesTaps: true);

        var panel = Rect(world, "SandboxPurchasePanel", menu, Centre, new Vector2(PanelWidth, PanelHeight) * ArtKit.Pixel, Vector2.Zero);
        Image(panel, PanelArt.Frame(PanelWidth, PanelHeight, new Recolor().Set(PanelArt.Face, Palette.Night)), Color.White);
        // Eight art pixels narrower than the panel and centred, which leaves 4 free on either
        // side, the same as the gap above. The rect and the stripes share one size, 142 × 7, so
        // the art is not stretched.
        Image(Rect(world, "SandboxStripes", panel, TopCentre, new Vector2(PanelWidth - 8, 7) * ArtKit.Pixel, new Vector2(0f, -4 * ArtKit.Pixel)),
            AdMarks.Stripes(PanelWidth - 8, 7), Color.White);
        ShadowedLabel(world, "SandboxPurchaseTitle", panel, "SANDBOX PURCHASE", 50f, Palette.Yellow, Palette.Ink, TopCentre, new Vector2(860f, 80f), new Vector2(0f, -84f));
        // This label and the price start empty; the dialog receives them as TitleLabel and
        // PriceLabel.
        var title = ShadowedLabel(world, "SandboxProduct", panel, "", 70f, Palette.White, Palette.Ink, TopCentre, new Vector2(860f, 90f), new Vector2(0f, -200f));
        var price = ShadowedLabel(world, "SandboxPrice", panel, "", 100f, Palette.Yellow, Palette.Ink, TopCentre, new Vector2(860f, 120f), new Vector2(0f, -310f));
        Label(world, "SandboxNote", panel, "TEST STORE: NO MONEY WILL BE CHARGED", SmallestTextSize, Palette.Sky, TopCentre, new Vector2(860f, 50f), new Vector2(0f, -460f));

        // The two buttons mirror each other about the panel's middle, 400 canvas pixels apart, so
        // they stay clear of each other while 60 × ArtKit.Pixel is below 400.
        var buy = DialogButton(world, panel, SandboxPurchaseDialog.BuyButtonName, "BUY", Palette.Green, -200f);
        var cancel = DialogButton(world, panel, SandboxPurchaseDialog.CancelButtonName, "CANCEL", Palette.Slate, 200f);
        // Only the cancel button is given to the window; the buy button goes to the dialog alone.
        var window = Window.ClosedBy(group, WindowTuning.Instant, cancel);
        return menu.GameObject.AddComponent(new SandboxPurchaseDialog
        {
            Window = window,
            TitleLabel = title,
            PriceLabel = price,
            BuyButton = buy,
            CancelButton = cancel,
        });
    }

    /// <summary>
    /// The name becomes the button object's own name, and its label gets the same name with "Text"
    /// added.
    /// </summary>
    private static Button DialogButton(World world, RectTransform panel, string name, string text, Color32 face, float x)
    {
        var rt = Rect(world, name, panel, BottomCentre, new Vector2(60, 22) * ArtKit.Pixel, new Vector2(x, 60f));
        Image(rt, ButtonArt.Sprite(60, 22, ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        // A size that leaves the longer word a margin inside its button.
        ShadowedLabel(world, name + "Text", rt, text, 49f, Palette.White, Palette.Ink, Centre, rt.SizeDelta, new Vector2(0f, 6f));
        PressAnimation(rt).BindTo(button);
        return button;
    }
}
