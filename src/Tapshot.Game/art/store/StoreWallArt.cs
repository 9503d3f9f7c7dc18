/*
 * Paints the wall in code and hands it to ArtCache under a fixed key, with Paint called from the
 * factory. The dark fill goes down first, since the gaps between bricks are simply where it shows
 * through.
 */
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>The back wall of the store, laid behind its panel in the world: dark bricks with a lighter skirting.</summary>
public static class StoreWallArt
{
    public const int Width = 192;
    public const int Height = 336;
    private const int BrickWidth = 16;
    private const int BrickHeight = 8;
    private const int SkirtingHeight = 24;

    public static Sprite Sprite => ArtCache.Sprite("store-wall", () => ArtKit.FromCanvas("store-wall", Paint()));

    private static PixelCanvas Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.Fill(0, 0, Width, Height, Palette.Night);
        // The wall above the skirting is 336 - 24 = 312 pixels, exactly 39 rows of 8.
        for (var row = 0; row * BrickHeight < Height - SkirtingHeight; row++)
        {
            var y = row * BrickHeight;
            var shift = row % 2 == 0 ? 0 : BrickWidth / 2;
            // Odd rows start at -8, so their first and last bricks overhang the canvas edges.
            for (var x = -shift; x < Width; x += BrickWidth)
            {
                canvas.Fill(x + 1, y + 1, BrickWidth - 2, BrickHeight - 2, Palette.Plum);
                canvas.Fill(x + 1, y + 1, BrickWidth - 2, 1, PixelColor.Lighten(Palette.Plum, 0.15f));
            }
        }
        canvas.Fill(0, Height - SkirtingHeight, Width, SkirtingHeight, Palette.Charcoal);
        canvas.Fill(0, Height - SkirtingHeight, Width, 2, Palette.Slate);
        return canvas;
    }
}
