using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Bar;

/// <summary>
/// The first duel's hint: the hand rides above the bar over the zone it points at; the line and a small
/// SKIP button share one slim, see-through strip above the bar's panel, so the room stays in view.
/// </summary>
public static class HintScene
{
    public const string SkipButtonName = "HintSkipButton";
    // The bar's panel top lies this far above the lane's top; the hand's fingertip rests just above it.
    private const float HandHeight = 180f;
    private const float StripBottom = 612f;
    private static readonly Vector2 stripSize = new(1080f, 96f);
    private static readonly Vector2 skipSize = new(168f, 72f);

    public static FirstDuelHint Build(World world, RectTransform canvas, ActionBar bar)
    {
        var lane = bar.Slider.RectTransform!;
        var hand = Picture(world, "HintHand", lane, HintArt.Hand, 8, TopCentre, new Vector2(0f, HandHeight), BottomCentre);

        var strip = Rect(world, "FirstDuelHint", canvas, BottomCentre, stripSize, new Vector2(0f, StripBottom));
        Image(strip, null, ((Color)Palette.Ink).WithAlpha(0.6f));
        ShadowedLabel(world, "HintText", strip, FirstDuelHint.Text, 28f, Palette.Yellow, Palette.Ink, LeftMiddle, new Vector2(800f, 60f),
            new Vector2(30f, 0f), TextAlign.Left);
        var skipRT = Rect(world, SkipButtonName, strip, RightMiddle, skipSize, new Vector2(-30f, 0f));
        Image(skipRT, ButtonArt.Sprite((int)(skipSize.X / ArtKit.Pixel), (int)(skipSize.Y / ArtKit.Pixel), ButtonArt.Colors(Palette.Slate)), Color.White);
        var skip = Button(skipRT);
        Label(world, "HintSkipText", skipRT, "SKIP", 28f, Palette.White, Centre, skipSize, new Vector2(0f, 3f));

        var hint = strip.GameObject.AddComponent(new FirstDuelHint
        {
            Bar = bar,
            HandRT = hand.RectTransform!,
            Caption = strip.GameObject,
            HandHeight = HandHeight,
            BobHeight = 18f,
            BobSpeed = 7f,
        });
        skip.OnClick.AddListener(hint.End);
        return hint;
    }
}
