using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

/// <summary>How a reading text is laid out at a larger glyph scale: lines broken at spaces, never inside a word, one step smaller where it does not fit.</summary>
public sealed class ReadingFitTests
{
    // Scale 6 glyphs advance 36 px: a 400 px box holds 11 columns, one line is 42 px tall and two are 102.
    [Theory]
    [InlineData("TAP THE BAR", 400f, 60f, 6, "TAP THE BAR")]
    [InlineData("TAP WHEN THE MARKER IS IN A ZONE", 400f, 230f, 6, "TAP WHEN\nTHE MARKER\nIS IN A\nZONE")] // four lines of 11 columns, 222 px
    [InlineData("EVERY ZONE HALF AS WIDE", 400f, 110f, 5, "EVERY ZONE\nHALF AS WIDE")]                    // three lines at 6 are too tall; two fit at 5 (85 px)
    [InlineData("SPACE: CHANGE\nESCAPE: CLOSE", 600f, 110f, 6, "SPACE: CHANGE\nESCAPE: CLOSE")]           // a newline of its own stays
    [InlineData("UNBREAKABLEWORDS", 400f, 200f, 0, "")]                                                      // a word wider than the box at every grown size
    [InlineData("ONE LINE ONLY PLEASE", 400f, 40f, 0, "")]                                                   // no room for a second line, nor for one at 5
    public void TheTextTakesTheLargestScaleAtWhichItFitsItsBox(string text, float width, float height, int scale, string lines)
    {
        var buffer = Array.Empty<char>();
        var fitted = ReadingFit.Fit(text, width, height, baseScale: 4, targetScale: 6, ref buffer, out var length);
        Assert.Equal(scale, fitted);
        Assert.Equal(lines, new string(buffer, 0, length));
    }
}
