using System.Globalization;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>
/// Text in the renderer's pixel font, one line per newline, placed in its rect by <see cref="Alignment"/> and
/// centred vertically. A plain label wraps nothing; a <see cref="Reading"/> one grows with the player's text
/// size and breaks its lines to stay in its rect. Labels let taps through unless told otherwise, so text over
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
    // A reading text's lines at the grown size, laid out again only when the text, its size or its rect changes.
    private char[] fitted = [];
    private char[] flowed = [];
    private int fittedLength, fittedScale, fittedVersion = -1;
    private float fittedFontSize, fittedTextScale;
    private Vector2 fittedBox;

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

    /// <summary>Up and down the rect: in the middle, or against an edge (a line under its row that may grow to two).</summary>
    public TextEdge Edge { get; set; }

    /// <summary>
    /// A text the player reads (a hint, a prompt, an explanation): it grows by the canvas's
    /// <see cref="UiSystem.TextScale"/>, breaks into lines to stay inside its rect, and takes a smaller step
    /// where even that does not fit, never below its own size. Its rect is the room it may use.
    /// </summary>
    public bool Reading { get; set; }

    /// <summary>
    /// The text's newlines only break it to fit its rect at its own size (it was wrapped for it): grown, a
    /// reading text flows them again like spaces.
    /// </summary>
    public bool SoftLineBreaks { get; set; }

    /// <summary>The glyph height the label is drawn at now: its own, or its grown size as a reading text.</summary>
    public float ShownFontSize => Shown(out _);

    /// <summary>Height in canvas pixels of the capitals of all the lines drawn now, first line's top to last line's baseline.</summary>
    public float ShownHeight
    {
        get
        {
            var scale = PixelFont.Scale(Shown(out var chars));
            return BlockHeight(chars, scale);
        }
    }

    private static float BlockHeight(ReadOnlySpan<char> chars, int scale)
    {
        var lines = 1;
        foreach (var c in chars) if (c == '\n') lines++;
        return ((lines - 1) * PixelFont.LineHeight + PixelFont.CapHeight) * scale;
    }

    private float Shown(out ReadOnlySpan<char> chars)
    {
        chars = Chars;
        var rect = RectTransform?.LocalRect;
        if (!Reading || World.Ui.TextScale <= 1f || rect == null) return FontSize;
        var scale = Grown(chars, new Vector2(NonZero(rect.Value.Width), NonZero(rect.Value.Height)));
        if (scale == 0) return FontSize;
        chars = fitted.AsSpan(0, fittedLength);
        return scale * PixelFont.CapHeight;
    }

    private protected override void Draw(DrawList list, RectTransform rectTransform, Color color, in CanvasDrawState state)
    {
        var chars = fromBuffer ? buffer.AsMemory(0, bufferLength) : text.AsMemory();
        if (chars.IsEmpty || FontSize <= 0f) return;
        var rect = rectTransform.LocalRect;
        // A collapsed rect still shows its text, around the pivot.
        var size = new Vector2(NonZero(rect.Width), NonZero(rect.Height));
        var fontSize = FontSize;
        if (Reading && World.Ui.TextScale > 1f && Grown(chars.Span, size) is var scale and > 0)
        {
            chars = fitted.AsMemory(0, fittedLength);
            fontSize = scale * PixelFont.CapHeight;
        }
        var min = rect.Min;
        if (Edge != TextEdge.Middle)
        {
            // The lines are centred in a box just their height, laid against the chosen edge.
            var block = BlockHeight(chars.Span, PixelFont.Scale(fontSize));
            if (block < size.Y)
            {
                if (Edge == TextEdge.Top) min.Y += size.Y - block;
                size.Y = block;
            }
        }
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Layer = state.Layer,
            Transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(min) * rectTransform.WorldMatrix,
            Color = color,
            FillAmount = 1f,
            Chars = chars,
            FontSize = fontSize,
            Align = Alignment,
            BoxSize = size,
            SortingOrder = state.SortingOrder,
        });
    }

    /// <summary>The glyph scale of the grown text, its lines in <see cref="fitted"/>; 0 when it stays at its own size.</summary>
    private int Grown(ReadOnlySpan<char> chars, Vector2 box)
    {
        var textScale = World.Ui.TextScale;
        if (fittedVersion == TextVersion && fittedFontSize == FontSize && fittedTextScale == textScale && fittedBox == box) return fittedScale;
        fittedVersion = TextVersion;
        fittedFontSize = FontSize;
        fittedTextScale = textScale;
        fittedBox = box;
        if (SoftLineBreaks)
        {
            if (flowed.Length < chars.Length) flowed = new char[Math.Max(32, chars.Length * 2)];
            chars.CopyTo(flowed);
            flowed.AsSpan(0, chars.Length).Replace('\n', ' ');
            chars = flowed.AsSpan(0, chars.Length);
        }
        fittedScale = ReadingFit.Fit(chars, box.X, box.Y, PixelFont.Scale(FontSize), PixelFont.Scale(FontSize * textScale), ref fitted, out fittedLength);
        return fittedScale;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-3f ? 1e-3f : v;
}
