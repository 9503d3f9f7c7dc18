using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>A widget that draws into its rect: an image or a label.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Catches taps over its rect (handing them to the nearest button above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    internal void DrawInto(DrawList list, in CanvasDrawState state)
    {
        var rect = RectTransform;
        if (rect == null) return;
        var tint = TintSource != null && !TintSource.IsDestroyed ? TintSource.CurrentTint(state.Interactable) : Color.White;
        var drawn = color * tint;
        drawn = drawn.WithAlpha(drawn.A * state.Alpha);
        if (drawn.A <= 0f) return;
        Draw(list, rect, drawn, state);
    }

    /// <summary>Adds this graphic's draw commands; <paramref name="color"/> has tint and group alpha applied.</summary>
    private protected abstract void Draw(DrawList list, RectTransform rect, Color color, in CanvasDrawState state);
}
