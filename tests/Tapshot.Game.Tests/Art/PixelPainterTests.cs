/*
 * Checks how PixelPainter turns a template and a style into a canvas. Most tests paint the small L
 * shape with PixelStyle.Plain and one option changed, so a failure points at that option; shading
 * uses a single column instead. The last test covers templates that must be refused on
 * construction, before any painting.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Tests.Art;

public class PixelPainterTests
{
    // An L shape: asymmetric, so mirroring shows, with two slots to recolour independently.
    private static readonly PixelTemplate shape = new("test-l-shape",
        "r..",
        "r..",
        "rbb");

    /// <summary>
    /// Looks at both ends of the recoloured upright, at the other slot, which keeps its default
    /// blue, and at a dot in the template, which must stay clear.
    /// </summary>
    [Fact]
    public void RecolouringChangesOnlyTheMappedSlot()
    {
        var style = PixelStyle.Plain with { Recolor = new Recolor().Set('r', Palette.Green) };

        var canvas = PixelPainter.Paint(shape, style);

        Assert.Equal(Palette.Green, canvas.Get(0, 0));
        Assert.Equal(Palette.Green, canvas.Get(0, 2));
        Assert.Equal(Palette.Blue, canvas.Get(1, 2));
        Assert.Equal(0, canvas.Get(1, 0).A);
    }

    [Fact]
    public void MirroringFlipsColumnsAndKeepsRows()
    {
        var plain = PixelPainter.Paint(shape, PixelStyle.Plain);
        var mirrored = PixelPainter.Paint(shape, PixelStyle.Plain with { Mirror = true });

        for (var y = 0; y < shape.Height; y++)
        {
            // Column 0 pairs with column 2 in this three-wide shape, while the row index is the
            // same on both sides.
            for (var x = 0; x < shape.Width; x++) Assert.Equal(plain.Get(x, y), mirrored.Get(shape.Width - 1 - x, y));
        }
    }

    [Fact]
    public void OutlineRingsTheSilhouetteSideOnAndLeavesTheInsideAlone()
    {
        var canvas = PixelPainter.Paint(shape, PixelStyle.Plain with { Outline = true });

        // The outline adds one pixel on each side, so the 3 by 3 shape becomes 5 by 5 and template
        // positions shift by one in both directions.
        Assert.Equal(shape.Width + 2, canvas.Width);
        Assert.Equal(shape.Height + 2, canvas.Height);
        // Template pixel (0,0) sits at (1,1); its left, top and right neighbours are outline.
        Assert.Equal(Palette.Red, canvas.Get(1, 1));
        // The outline also fills the empty notch of the L: canvas position (2,1) is a dot in the
        // template, right beside the upright.
        Assert.Equal(Palette.Ink, canvas.Get(0, 1));
        Assert.Equal(Palette.Ink, canvas.Get(1, 0));
        Assert.Equal(Palette.Ink, canvas.Get(2, 1));
        // Diagonal-only neighbours stay clear, which rounds the corners.
        Assert.Equal(0, canvas.Get(0, 0).A);
        // Canvas (4,4) meets the shape only diagonally, through the blue pixel at (3,3).
        Assert.Equal(0, canvas.Get(4, 4).A);
        Assert.Equal(Palette.Blue, canvas.Get(3, 3));
    }

    [Fact]
    public void ShadingLightsTheTopRimAndDarkensTheBottomRim()
    {
        // Three pixels in one column give exactly one top, one middle and one bottom, so the two
        // rims cannot overlap and the middle shows the unshaded colour.
        var column = new PixelTemplate("test-column", "r", "r", "r");

        var canvas = PixelPainter.Paint(column, PixelStyle.Plain with { Shade = true });

        var top = canvas.Get(0, 0);
        var middle = canvas.Get(0, 1);
        var bottom = canvas.Get(0, 2);
        Assert.Equal(Palette.Red, middle);
        Assert.True(Brightness(top) > Brightness(middle));
        Assert.True(Brightness(bottom) < Brightness(middle));
    }

    /// <summary>
    /// The templates are refused by the constructor itself, so a bad one cannot reach the painter.
    /// The label goes into the template's name and shows which case failed.
    /// </summary>
    [Theory]
    [InlineData("ragged rows", new[] { "rr", "r" })]
    [InlineData("unknown slot", new[] { "rZ" })]
    [InlineData("no rows", new string[0])]
    public void BadTemplatesAreRejectedWhenMade(string why, string[] rows)
    {
        Assert.Throws<ArgumentException>(() => new PixelTemplate("test-bad-" + why, rows));
    }

    /// <summary>
    /// A plain sum of the channels, with alpha left out. That is enough here because the three
    /// pixels compared are shades of one red.
    /// </summary>
    private static int Brightness(Color32 c) => c.R + c.G + c.B;
}
