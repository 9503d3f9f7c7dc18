using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>
/// One line of text in the renderer's pixel font, placed in its rect by <see cref="Alignment"/> and
/// centred vertically; nothing is wrapped. Labels let taps through unless told otherwise, so text over
/// the play field never swallows a shot.
/// </summary>
public sealed class Label : Graphic
{
    private string text = string.Empty;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Glyph height in the canvas's units (screen pixels on an overlay canvas).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    private protected override void Draw(DrawList list, RectTransform rectTransform, Color color, in CanvasDrawState state)
    {
        if (text.Length == 0 || FontSize <= 0f) return;
        var rect = rectTransform.LocalRect;
        // A collapsed rect still shows its text, around the pivot.
        var size = new Vector2(NonZero(rect.Width), NonZero(rect.Height));
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Layer = state.Layer,
            Transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(rect.Min) * rectTransform.WorldMatrix,
            Color = color,
            FillAmount = 1f,
            Text = text,
            FontSize = FontSize,
            Align = Alignment,
            BoxSize = size,
            SortingOrder = state.SortingOrder,
        });
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-3f ? 1e-3f : v;
}
