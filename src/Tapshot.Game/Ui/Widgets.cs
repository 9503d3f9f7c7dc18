using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;

namespace Tapshot.Game.Ui;

/// <summary>
/// Short builders for the canvas widgets the scene is made of. Positions are canvas pixels from the
/// anchor; anchors and pivots are fractions of the parent (0,0 bottom-left).
/// </summary>
public static class Widgets
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>
    /// The smallest text the game draws: four canvas pixels per glyph pixel. Fullscreen on a 1280×800 screen the
    /// frame is drawn at 800/1920 of its size, where these capitals stay 11.7 px tall; three (8.8 px) would fall
    /// under the 9 px floor for reading.
    /// </summary>
    public const float SmallestTextSize = 28f;

    /// <summary>The short caption under an icon button's picture, and how far the picture rises above the middle for it.</summary>
    public const float IconCaptionSize = SmallestTextSize;
    public const float IconRaise = 20f;

    // Every pressable widget squeezes the same way.
    private const float PressScale = 0.9f;
    private const float PressTime = 0.08f;

    /// <summary>The squeeze a widget gives while it is pressed.</summary>
    public static ButtonAnimation PressAnimation(RectTransform rt) => rt.GameObject.AddComponent(new ButtonAnimation
    {
        RectTransform = rt,
        StartScale = Vector2.One,
        ScaleMultiplier = PressScale,
        ScaleAnimationTime = PressTime,
    });

    /// <summary>A rect placed at an anchor, its pivot on the same point unless told otherwise.</summary>
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var rt = world.CreateRect(name, parent).RectTransform!;
        rt.Place(anchor, pivot ?? anchor, size, position);
        return rt;
    }

    /// <summary>A rect filling its parent.</summary>
    public static RectTransform Stretch(World world, string name, Transform parent)
    {
        var rt = world.CreateRect(name, parent).RectTransform!;
        rt.SetStretch();
        return rt;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool catchesTaps = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = catchesTaps;
        return image;
    }

    /// <summary>An image sized to show its sprite at <paramref name="pixelScale"/> canvas pixels per art pixel.</summary>
    public static Image Picture(World world, string name, Transform parent, Sprite sprite, int pixelScale, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        var size = new Vector2(sprite.Region.Width * pixelScale, sprite.Region.Height * pixelScale);
        return Image(Rect(world, name, parent, anchor, size, position, pivot), sprite, Color.White);
    }

    public static Label Label(World world, string name, Transform parent, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 size, Vector2 position, TextAlign align = TextAlign.Center, Vector2? pivot = null)
    {
        var label = Rect(world, name, parent, anchor, size, position, pivot).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>
    /// Makes the label a text the player reads (a hint, a prompt, an explanation, a figure): it grows with the
    /// player's text size within its rect, so the rect should hold the room the text may take; its lines sit
    /// against <paramref name="edge"/> of that room (a line under its row hangs from the top).
    /// </summary>
    public static Label AsReading(this Label label, TextEdge edge = TextEdge.Middle)
    {
        label.Reading = true;
        label.Edge = edge;
        return label;
    }

    /// <summary>A label over a darker copy of itself one pixel-art step lower, so it reads on any background.</summary>
    public static Label ShadowedLabel(World world, string name, Transform parent, string text, float fontSize, Color color, Color shadow,
        Vector2 anchor, Vector2 size, Vector2 position, TextAlign align = TextAlign.Center)
    {
        var holder = Rect(world, name, parent, anchor, size, position);
        var step = MathF.Max(4f, fontSize / 10f);
        var back = Label(world, name + "Shadow", holder, text, fontSize, shadow, Centre, size, new Vector2(0f, -step), align);
        var front = Label(world, name + "Text", holder, text, fontSize, color, Centre, size, Vector2.Zero, align);
        holder.GameObject.AddComponent(new LabelShadow { Source = front, Shadow = back });
        return front;
    }

    /// <summary>An icon button's name at the foot of its face ("STATS", "SHOP"), so no picture is a riddle.</summary>
    public static Label IconCaption(World world, RectTransform button, string text) =>
        Label(world, button.GameObject.Name + "Caption", button, text, IconCaptionSize, Palette.White, BottomCentre,
            new Vector2(button.SizeDelta.X - 12f, 30f), new Vector2(0f, 18f));

    public static Button Button(RectTransform rt)
    {
        var button = rt.GameObject.AddComponent<Button>();
        var graphic = rt.GameObject.GetComponent<Graphic>();
        if (graphic != null) graphic.RaycastTarget = true;
        return button;
    }

    public static CanvasGroup Group(RectTransform rt, bool shown)
    {
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        GroupFade.SetAtOnce(group, shown);
        return group;
    }

    /// <summary>A framed horizontal bar; with <paramref name="holderOfSlider"/> the slider sits on that object so hiding it hides the label too.</summary>
    public static Slider BarSlider(World world, string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position, Color32 fill,
        RectTransform? holderOfSlider = null)
    {
        var frame = Rect(world, name, parent, anchor, size, position);
        Image(frame, PanelArt.Frame((int)(size.X / ArtKit.Pixel), (int)(size.Y / ArtKit.Pixel), new Recolor().Set(PanelArt.Face, Palette.Ink)), Color.White);
        var area = Rect(world, name + "Fill Area", frame, Centre, size - new Vector2(24f, 24f), Vector2.Zero);
        var fillRect = Stretch(world, name + "Fill", area);
        Image(fillRect, null, fill);
        var slider = (holderOfSlider ?? frame).GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        return slider;
    }
}
