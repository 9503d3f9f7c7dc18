/*
 * Builds the locked-item pop-up under a store's root and wires its closing. Build makes the
 * widgets first, then the Window that fades their group, and last the UnlockTip, which holds
 * references to them. The texts, outline colour and fill set here are only starting values:
 * UnlockTip.Explain writes them at each opening, then shows the window.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Store.StoreLayout;
using static Tapshot.Game.Store.StoreWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Store;

/// <summary>The tip both stores share, laid over the whole store: padlock and item name, how to get it, progress.</summary>
public static class UnlockTipScene
{
    public const string TipName = "UnlockTip";
    public const string TipBackdropName = "TipBackdrop";
    public const string TipPanelName = "TipPanel";

    public static UnlockTip Build(World world, RectTransform storeRoot)
    {
        // The window works on this group, and UnlockTip.IsOpen reads its Interactable flag.
        var root = Overlay(world, TipName, storeRoot, out var group);
        var backdrop = Backdrop(world, TipBackdropName, root, 0.5f);
        var panel = Rect(world, TipPanelName, root, Centre, TipPanelSize, Vector2.Zero);
        // The card's size is given in art pixels, hence the division; the casts drop any fraction,
        // so keep TipPanelSize a whole multiple of ArtKit.Pixel.
        var outline = Image(panel, StoreFrameArt.Card((int)(TipPanelSize.X / ArtKit.Pixel), (int)(TipPanelSize.Y / ArtKit.Pixel)), Color.White, catchesTaps: true);
        var panelButton = Button(panel);
        Picture(world, "TipPadlock", panel, PadlockArt.Sprite, 6, Centre, new Vector2(-300f, 200f));
        var title = Label(world, "TipTitle", panel, "LOCKED", 42f, Palette.Yellow, Centre, new Vector2(560f, 60f), new Vector2(30f, 200f));
        var task = Label(world, "TipTask", panel, "", 28f, Palette.White, Centre, new Vector2(700f, 160f), UnlockTip.TaskWithProgress).AsReading();
        // Holds both the bar and its values, so Explain can hide the two with one SetActive when
        // the counter is None.
        var progress = Rect(world, "TipProgressRow", panel, Centre, new Vector2(720f, 170f), new Vector2(0f, -140f));
        var fill = ProgressBar(world, "TipProgress", progress, new Vector2(100 * ArtKit.Pixel, 8 * ArtKit.Pixel), new Vector2(0f, 40f), Palette.Lime);
        var values = Label(world, "TipValues", progress, "", 28f, Palette.White, Centre, new Vector2(720f, 50f), new Vector2(0f, -40f)).AsReading();
        // The tip closes on any tap on it or its backdrop, and on the back key.
        var window = root.GameObject.AddComponent(new Window
        {
            Group = group, Tuning = WindowTuning.Fade(0.2f), FocusButtons = [panelButton], CloseButtons = [backdrop, panelButton],
        });
        // Only hides the window and destroys nothing, so the same tip can be opened again.
        Action close = () => window.Show(false);
        window.Back = close;
        var tip = root.GameObject.AddComponent(new UnlockTip
        {
            Window = window,
            TitleLabel = title,
            TaskLabel = task,
            ProgressLabel = values,
            SliderFill = fill,
            ProgressObj = progress.GameObject,
            Outline = outline,
        });
        backdrop.OnClick.AddListener(close);
        panelButton.OnClick.AddListener(close);
        return tip;
    }
}
