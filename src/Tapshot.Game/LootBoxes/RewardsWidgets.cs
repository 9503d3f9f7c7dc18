using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.LootBoxes;

/// <summary>The pieces the reward windows share: a canvas of their own, a dimmed window, text buttons and money faces.</summary>
public static class RewardsWidgets
{
    public static readonly Color Backdrop = ((Color)Palette.Ink).WithAlpha(0.72f);
    /// <summary>Frame colours for a white frame whose colour comes from the image's tint.</summary>
    public static readonly Recolor TintableFrame = new Recolor().Set(PanelArt.Face, Palette.White).Set(PanelArt.LightRim, Palette.White).Set(PanelArt.DarkRim, Palette.Silver).Set(PanelArt.Shine, Palette.White);

    /// <summary>A full-screen canvas at a sorting order.</summary>
    public static RectTransform Canvas(World world, string name, int sortingOrder)
    {
        var root = world.CreateRect(name).RectTransform!;
        root.SetStretch();
        root.GameObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>A hidden menu over the whole screen: its group, a dim backdrop that holds taps, and a framed body.</summary>
    public static (CanvasGroup Group, RectTransform Body) Window(World world, string name, RectTransform canvas, Vector2 bodyArtSize, Color32 face)
    {
        var menu = Stretch(world, name, canvas);
        var group = Group(menu, shown: false);
        Image(menu, null, Backdrop, catchesTaps: true);
        var body = Rect(world, name + "Body", menu, Centre, bodyArtSize * ArtKit.Pixel, Vector2.Zero);
        Image(body, PanelArt.Frame((int)bodyArtSize.X, (int)bodyArtSize.Y, new Recolor().Set(PanelArt.Face, face)), Color.White);
        return (group, body);
    }

    /// <summary>A raised button with a caption; its size is in art pixels.</summary>
    public static Button TextButton(World world, string name, Transform parent, string caption, Vector2 artSize, Vector2 position, Color32 face, float fontSize = 42f)
    {
        var rt = Rect(world, name, parent, Centre, artSize * ArtKit.Pixel, position);
        Image(rt, ButtonArt.Sprite((int)artSize.X, (int)artSize.Y, ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        ShadowedLabel(world, name + "Caption", rt, caption, fontSize, Palette.White, Palette.Ink, Centre, rt.SizeDelta, new Vector2(0f, ArtKit.Pixel));
        var squeeze = PressAnimation(rt);
        squeeze.BindTo(button);
        return button;
    }

    /// <summary>A fade over a widget's own group (shown or not at first).</summary>
    public static GroupFade Fade(Component widget, bool shown, float time = 0.25f)
    {
        var rt = widget.GameObject.RectTransform!;
        var group = Group(rt, shown);
        return new GroupFade(group, time);
    }

    /// <summary>A coin and an amount side by side; returns the holder and the amount's label.</summary>
    public static (RectTransform Holder, Label Amount) MoneyFace(World world, string name, Transform parent, string amount, Vector2 position, float fontSize = 60f, int coinScale = ArtKit.Pixel)
    {
        var holder = Rect(world, name, parent, Centre, new Vector2(360f, 90f), position);
        var coin = Picture(world, name + "Coin", holder, CoinArt.Sprite, coinScale, LeftMiddle, new Vector2(20f, 0f), LeftMiddle);
        var left = 20f + coin.RectTransform!.SizeDelta.X + 12f;
        var label = ShadowedLabel(world, name + "Amount", holder, amount, fontSize, Palette.Yellow, Palette.Ink,
            LeftMiddle, new Vector2(360f - left, 90f), new Vector2(left, 0f), TextAlign.Left);
        return (holder, label);
    }

    /// <summary>An attention pulse the code starts and stops itself.</summary>
    public static PopupAnimation Pulse(RectTransform rt, float scale = 1.08f, float time = 0.45f) =>
        rt.GameObject.AddComponent(new PopupAnimation
        {
            Vibrato = 10,
            Elasticity = 1,
            ScaleEase = Ease.InOutSine,
            RectTransform = rt,
            ScaleValue = new Vector2(scale, scale),
            ScaleTime = time,
            EnableByScript = true,
        });
}
