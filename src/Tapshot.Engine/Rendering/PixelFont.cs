using System.Numerics;

namespace Tapshot.Engine.Rendering;

/// <summary>
/// The game's pixel font: 5×7 capitals with two rows below the baseline for descenders, printable ASCII.
/// Text is drawn at whole multiples of the glyph pixels (<see cref="Scale"/>) so it stays as crisp as
/// the art; a font size is the glyph (capital) height in canvas pixels. Characters outside the set show a box.
/// </summary>
public static class PixelFont
{
    public const int GlyphWidth = 5;
    public const int GlyphRows = 9;
    public const int CapHeight = 7;
    public const int Advance = 6;
    public const int LineHeight = 10;

    private const char First = ' ';

    // Each glyph from ' ' to '`', then '{' to '~': seven rows (bit 4 is the left pixel) then two optional
    // descender rows, as hex pairs. The face has capitals only: a lower-case letter is drawn as its capital,
    // so every text in the game, typed or read from data, is one type family.
    private static readonly string[] glyphData =
    [
        "00000000000000", "04040404040004", "0A0A0000000000", "0A0A1F0A1F0A0A", "040F140E051E04", "18190204081303",
        "0C12140815120D", "04040000000000", "02040808080402", "08040202020408", "0004150E150400", "0004041F040400",
        "000000000004040800", "0000001F000000", "00000000000004", "01010204081010", "0E11131519110E", "040C040404040E",
        "0E11010204081F", "1F02040201110E", "02060A121F0202", "1F101E0101110E", "0608101E11110E", "1F010204080808",
        "0E11110E11110E", "0E11110F01020C", "00000400000400", "000004000004040800", "02040810080402", "00001F001F0000",
        "08040201020408", "0E110102040004", "0E11010D15150E", "0E1111111F1111", "1E11111E11111E", "0E11101010110E",
        "1C12111111121C", "1F10101E10101F", "1F10101E101010", "0E11101711110F", "1111111F111111", "0E04040404040E",
        "0702020202120C", "11121418141211", "1010101010101F", "111B1515111111", "11111915131111", "0E11111111110E",
        "1E11111E101010", "0E11111115120D", "1E11111E141211", "0F10100E01011E", "1F040404040404", "1111111111110E",
        "11111111110A04", "1111111515150A", "11110A040A1111", "1111110A040404", "1F01020408101F", "0E08080808080E",
        "10100804020101", "0E02020202020E", "040A1100000000", "0000000000001F", "08040000000000", "02040408040402",
        "04040404040404", "08040402040408", "00000815020000",
    ];

    private static readonly byte[] missing = [0x1F, 0x11, 0x11, 0x11, 0x11, 0x11, 0x1F, 0, 0];
    private static readonly byte[][] glyphs = Decode();

    /// <summary>The whole-number factor for a font size (capital height in canvas pixels); at least 1.</summary>
    public static int Scale(float fontSize) =>
        float.IsFinite(fontSize) ? Math.Clamp((int)MathF.Round(Math.Clamp(fontSize, 0f, 10000f) / CapHeight), 1, 1000) : 1;

    public static bool HasGlyph(char c) => c >= First && c - First < glyphs.Length;

    /// <summary>The nine rows of a glyph, top first; bit 4 of each row is its left pixel.</summary>
    public static ReadOnlySpan<byte> Rows(char c) => HasGlyph(c) ? glyphs[c - First] : missing;

    public static bool IsSet(char c, int x, int y) =>
        x >= 0 && x < GlyphWidth && y >= 0 && y < GlyphRows && (Rows(c)[y] & (0x10 >> x)) != 0;

    /// <summary>
    /// Finds the line that starts at <paramref name="start"/>: it ends at a newline, or at the last space
    /// that keeps it within <paramref name="maxColumns"/> characters (a longer word is cut). Returns the
    /// start of the next line; <paramref name="end"/> is where this one stops (exclusive).
    /// </summary>
    public static int NextLine(ReadOnlySpan<char> text, int start, int maxColumns, out int end)
    {
        maxColumns = Math.Max(1, maxColumns);
        var lastSpace = -1;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                end = i;
                return i + 1;
            }
            if (i - start >= maxColumns)
            {
                if (c == ' ')
                {
                    end = i;
                    return i + 1;
                }
                if (lastSpace > start)
                {
                    end = lastSpace;
                    return lastSpace + 1;
                }
                end = i;
                return i;
            }
            if (c == ' ') lastSpace = i;
        }
        end = text.Length;
        return text.Length;
    }

    /// <summary>Columns that fit in a width of canvas pixels at a font size.</summary>
    public static int ColumnsIn(float width, float fontSize) =>
        Math.Max(1, (int)((width + Scale(fontSize)) / (Advance * Scale(fontSize))));

    /// <summary>Size in canvas pixels of the text laid out as the renderer draws it; no wrapping when the width is 0 or less.</summary>
    public static Vector2 Measure(string text, float fontSize, float wrapWidth = 0f)
    {
        var scale = Scale(fontSize);
        var columns = wrapWidth > 0f ? ColumnsIn(wrapWidth, fontSize) : int.MaxValue;
        int lines = 0, widest = 0, start = 0;
        do
        {
            var lineStart = start;
            start = NextLine(text, start, columns, out var end);
            widest = Math.Max(widest, end - lineStart);
            lines++;
        } while (start < text.Length);
        var width = widest == 0 ? 0 : widest * Advance - 1;
        return new Vector2(width * scale, (lines - 1) * LineHeight * scale + GlyphRows * scale);
    }

    private static byte[][] Decode()
    {
        const int letters = 'z' - 'a' + 1;
        var result = new byte[glyphData.Length + letters][];
        for (var c = First; c - First < result.Length; c++)
        {
            var source = c < 'a' ? c - First : c <= 'z' ? c - 'a' + 'A' - First : c - First - letters;
            if (c >= 'a' && c <= 'z')
            {
                result[c - First] = result[source];
                continue;
            }
            var hex = glyphData[source];
            var rows = new byte[GlyphRows];
            for (var r = 0; r < hex.Length / 2 && r < GlyphRows; r++) rows[r] = Convert.ToByte(hex.Substring(r * 2, 2), 16);
            result[c - First] = rows;
        }
        return result;
    }
}
