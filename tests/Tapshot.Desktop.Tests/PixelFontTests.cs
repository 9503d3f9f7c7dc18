/*
 * Checks the built-in pixel font: line breaking, the whole-number scale, measured size and single
 * glyph pixels. NextLine is called repeatedly, each call starting where the last one said to go
 * on, and Measure must agree with that wrapping. Glyphs are examined through IsSet, by column and
 * then row, and through Rows.
 */
using Tapshot.Engine.Rendering;

namespace Tapshot.Desktop.Tests;

public class PixelFontTests
{
    [Theory]
    [InlineData("PLAY", 10, new[] { "PLAY" })]
    [InlineData("BEST SCORE 120", 10, new[] { "BEST SCORE", "120" })]
    [InlineData("BEST SCORE 120", 6, new[] { "BEST", "SCORE", "120" })]
    [InlineData("ONE\nTWO", 40, new[] { "ONE", "TWO" })]
    [InlineData("UNBREAKABLE", 4, new[] { "UNBR", "EAKA", "BLE" })]
    [InlineData("", 5, new[] { "" })]
    public void LinesBreakAtSpacesNewlinesOrInsideOverlongWords(string text, int columns, string[] expected)
    {
        var lines = new List<string>();
        var start = 0;
        // The body runs once even for empty text, which is one empty line. For "BEST SCORE 120" in
        // 10 columns the first call ends the line at 10 and returns 11, so the space at the break
        // belongs to neither line.
        do
        {
            var lineStart = start;
            start = PixelFont.NextLine(text, start, columns, out var end);
            lines.Add(text[lineStart..end]);
        } while (start < text.Length);

        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// These cases match the size divided by 7 and rounded: 48 / 7 is 6.86, giving 7, and 60 / 7 is
    /// 8.57, giving 9. NaN must still give a usable factor of 1.
    /// </summary>
    [Theory]
    [InlineData(4f, 1)]
    [InlineData(48f, 7)]
    [InlineData(60f, 9)]
    [InlineData(70f, 10)]
    [InlineData(float.NaN, 1)]
    public void FontSizesRoundToWholePixelFactors(float fontSize, int scale) =>
        Assert.Equal(scale, PixelFont.Scale(fontSize));

    [Fact]
    public void MeasureMatchesTheWrappedLayout()
    {
        var size = PixelFont.Measure("AB CD", 7f, wrapWidth: 12f);

        // The gap after the last glyph is not counted, hence the minus one; likewise the last line
        // adds only its glyph rows to the height, not a full line.
        Assert.Equal(2 * PixelFont.Advance - 1, size.X); // two lines of two glyphs
        Assert.Equal(PixelFont.LineHeight + PixelFont.GlyphRows, size.Y);
        Assert.True(PixelFont.IsSet('A', 0, 1) && !PixelFont.IsSet('A', 0, 0));
        Assert.True(PixelFont.IsSet(',', 1, 7)); // descenders reach below the baseline
        Assert.True(PixelFont.IsSet('\u00e9', 0, 0)); // characters outside the set draw a box
    }

    // One type family: a lower-case letter, typed or read from data, draws exactly as its capital.
    [Fact]
    public void EveryLowerCaseLetterDrawsAsItsCapital()
    {
        for (var c = 'a'; c <= 'z'; c++)
        {
            Assert.True(PixelFont.HasGlyph(c));
            Assert.Equal(PixelFont.Rows(char.ToUpperInvariant(c)).ToArray(), PixelFont.Rows(c).ToArray());
        }
        // In ASCII these signs come straight after z, so folding that reached past the letters
        // would change them; they must keep shapes of their own.
        Assert.NotEqual(PixelFont.Rows('{').ToArray(), PixelFont.Rows('}').ToArray());
        Assert.True(PixelFont.IsSet('~', 0, 3) && PixelFont.IsSet('|', 2, 0));
    }
}
