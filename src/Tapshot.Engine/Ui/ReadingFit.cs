using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>
/// Lays a reading text out at a larger glyph scale: broken into lines at spaces so it stays within its box,
/// one glyph step smaller at a time while it still does not fit (too many lines, or a word wider than the
/// box). Never smaller than the text's own size; 0 means only its own size is left, drawn as it is.
/// </summary>
public static class ReadingFit
{
    /// <summary>The largest scale from <paramref name="targetScale"/> down to above <paramref name="baseScale"/> at which the text fits the box, with its lines in <paramref name="lines"/>; 0 when none does.</summary>
    public static int Fit(ReadOnlySpan<char> text, float boxWidth, float boxHeight, int baseScale, int targetScale, ref char[] lines, out int length)
    {
        length = 0;
        for (var scale = targetScale; scale > baseScale; scale--)
        {
            if (TryLines(text, boxWidth, boxHeight, scale, ref lines, out length)) return scale;
        }
        length = 0;
        return 0;
    }

    private static bool TryLines(ReadOnlySpan<char> text, float boxWidth, float boxHeight, int scale, ref char[] lines, out int length)
    {
        length = 0;
        var fontSize = scale * PixelFont.CapHeight;
        var columns = PixelFont.ColumnsIn(boxWidth, fontSize);
        if ((columns * PixelFont.Advance - 1) * scale > boxWidth + 0.5f) return false;
        if (lines.Length < text.Length) lines = new char[Math.Max(32, text.Length * 2)];
        var count = 0;
        var start = 0;
        while (true)
        {
            var next = PixelFont.NextLine(text, start, columns, out var end);
            // A word cut in two reads as two words: not a fit.
            if (next == end && end < text.Length) return false;
            var lineEnd = end;
            while (lineEnd > start && text[lineEnd - 1] == ' ') lineEnd--;
            if (count > 0) lines[length++] = '\n';
            text[start..lineEnd].CopyTo(lines.AsSpan(length));
            length += lineEnd - start;
            count++;
            if (next >= text.Length) break;
            start = next;
        }
        var height = ((count - 1) * PixelFont.LineHeight + PixelFont.CapHeight) * scale;
        return height <= boxHeight + 0.5f;
    }
}
