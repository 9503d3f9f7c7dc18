using System.Globalization;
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
    // Text written with SetText lives here; the string is made only if someone asks for it. Made with the
    // label, long enough for a price, a score or a timer, so a window's first figures build nothing.
    private char[] buffer = new char[16];
    private int bufferLength;
    private bool fromBuffer;
    private bool stringStale;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get
        {
            if (stringStale)
            {
                text = new string(buffer, 0, bufferLength);
                stringStale = false;
            }
            return text;
        }
        set
        {
            value ??= string.Empty;
            if (!fromBuffer && ReferenceEquals(value, text)) return;
            text = value;
            fromBuffer = false;
            stringStale = false;
            TextVersion++;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => fromBuffer ? buffer.AsSpan(0, bufferLength) : text.AsSpan();

    /// <summary>Counts text changes, so a copy can tell it is behind without comparing or making strings.</summary>
    public int TextVersion { get; private set; }

    /// <summary>Shows these characters, copied into the label's own buffer: no allocation once it is large enough.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (buffer.Length < chars.Length) buffer = new char[Math.Max(16, chars.Length * 2)];
        chars.CopyTo(buffer);
        bufferLength = chars.Length;
        fromBuffer = true;
        stringStale = true;
        TextVersion++;
    }

    /// <summary>Shows the other label's text: its string if it has one, else a copy of its characters.</summary>
    public void CopyTextFrom(Label source)
    {
        if (source.fromBuffer) SetText(source.Chars);
        else Text = source.text;
    }

    /// <summary>Shows a whole number in invariant digits, without allocating.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        SetText(digits[..written]);
    }

    /// <summary>Glyph height in the canvas's units (screen pixels on an overlay canvas).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    private protected override void Draw(DrawList list, RectTransform rectTransform, Color color, in CanvasDrawState state)
    {
        var chars = fromBuffer ? buffer.AsMemory(0, bufferLength) : text.AsMemory();
        if (chars.IsEmpty || FontSize <= 0f) return;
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
            Chars = chars,
            FontSize = FontSize,
            Align = Alignment,
            BoxSize = size,
            SortingOrder = state.SortingOrder,
        });
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-3f ? 1e-3f : v;
}
