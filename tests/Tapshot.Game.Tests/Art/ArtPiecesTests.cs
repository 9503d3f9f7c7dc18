/*
 * Checks finished pieces of art by reading their pixels: outfit colours and mirroring on the
 * figure, reuse of sprites, panel corners at odd sizes, and the platform's width and pivot. Pixel
 * turns a position within a sprite into a texture position, and Count builds on it to measure how
 * much of a colour a sprite shows.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Tests.Art;

public class ArtPiecesTests
{
    [Fact]
    public void OutfitColoursReachTheFigureAndTheMirroredSheetFacesTheOtherWay()
    {
        // The with expression makes a changed copy, so the shared Gunman colours still serve as
        // the comparison below.
        var outfit = FigureColors.Gunman with { Shirt = Palette.Green };

        var right = FigureArt.Sprite(outfit);
        var left = FigureArt.Sprite(outfit, mirror: true);

        Assert.True(Count(right, Palette.Green) > 10);
        // The unchanged gunman has no green at all, so the green counted above must come from the
        // shirt.
        Assert.Equal(0, Count(FigureArt.Sprite(FigureColors.Gunman), Palette.Green));
        Assert.Equal(Count(right, Palette.Green), Count(left, Palette.Green));
        for (var y = 0; y < right.Region.Height; y++)
        {
            // Column x on the right-facing sprite must match the column equally far from the other
            // edge: in a width of 20, column 0 pairs with 19.
            for (var x = 0; x < right.Region.Width; x++)
                Assert.Equal(Pixel(right, x, y), Pixel(left, right.Region.Width - 1 - x, y));
        }
    }

    [Fact]
    public void SpritesAreMadeOncePerLookAndDifferByLook()
    {
        Assert.Same(CoinArt.Sprite.Texture, CoinArt.Sprite.Texture);
        Assert.Same(PanelArt.Frame(30, 20), PanelArt.Frame(30, 20));
        Assert.NotSame(PanelArt.Frame(30, 20), PanelArt.Frame(31, 20));
        Assert.NotSame(HeartArt.FullSprite, HeartArt.EmptySprite);
    }

    /// <summary>
    /// The sizes cover a small square, a tall frame with an odd width and a wide frame only 9 high,
    /// where the corners take up much of the height.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(13, 40)]
    [InlineData(200, 9)]
    public void SlicedFramesKeepTheirCornersAtAnySize(int width, int height)
    {
        var frame = PanelArt.Frame(width, height);

        Assert.Equal(width, frame.Region.Width);
        Assert.Equal(height, frame.Region.Height);
        // The rounded corner's clear pixel and the ink edge survive every size.
        Assert.Equal(0, Pixel(frame, 0, 0).A);
        Assert.Equal(0, Pixel(frame, width - 1, height - 1).A);
        // Samples the middle of the left edge, well away from the rounded corners: row 20 for a
        // height of 40.
        Assert.Equal(Palette.Ink, Pixel(frame, 0, height / 2));
        Assert.Equal(Palette.Ink, Pixel(frame, width / 2, 0));
    }

    [Fact]
    public void PlatformWidthIsExactAndItsPivotSitsOnTheTopSurface()
    {
        var block = PlatformArt.Block(57);

        Assert.Equal(57, block.Region.Width);
        // The pivot's height is a fraction counted from the bottom while rows count from the top,
        // hence the 1 minus. Rounding absorbs float error before the row is compared as a whole
        // number.
        var topRow = (int)MathF.Round((1f - block.Pivot.Y) * block.Region.Height);
        Assert.Equal(1, topRow); // row 0 is the outline, the surface starts right under it
        // Column 28 is the middle of the 57 columns, so the surface is tested away from the
        // block's ends.
        Assert.NotEqual(0, Pixel(block, 28, topRow).A);
    }

    private static Color32 Pixel(Sprite s, int x, int y) => s.Texture.GetPixel(s.Region.X + x, s.Region.Y + y);

    /// <summary>
    /// Counts exact matches, so a pixel that shading made lighter or darker than the given colour
    /// is not included.
    /// </summary>
    private static int Count(Sprite s, Color32 color)
    {
        var n = 0;
        for (var y = 0; y < s.Region.Height; y++)
        {
            for (var x = 0; x < s.Region.Width; x++)
            {
                if (Pixel(s, x, y) == color) n++;
            }
        }
        return n;
    }
}
