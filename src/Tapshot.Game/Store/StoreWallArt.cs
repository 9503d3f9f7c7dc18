using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Store;

/// <summary>The back wall of the store, laid behind its panel in the world: dark bricks with a lighter skirting.</summary>
public static class StoreWallArt
{
    /// <summary>The size that fills the canvas at the game's pixel scale.</summary>
    public const int CanvasWidth = 180;
    public const int CanvasHeight = 320;
    private const int BrickWidth = 16;
    private const int BrickHeight = 8;
    private const int SkirtingHeight = 24;
    // Dimmed so the panels in front stand out.
    private static readonly Color32 Brick = PixelColor.Darken(Palette.Plum, 0.35f);

    public static Sprite Sprite(int width, int height)
    {
        var key = $"store-wall|{width}x{height}";
        return ArtCache.Sprite(key, () => ArtKit.FromCanvas(key, Paint(width, height)));
    }

    private static PixelCanvas Paint(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(0, 0, width, height, Palette.Night);
        for (var row = 0; row * BrickHeight < height - SkirtingHeight; row++)
        {
            var y = row * BrickHeight;
            var shift = row % 2 == 0 ? 0 : BrickWidth / 2;
            for (var x = -shift; x < width; x += BrickWidth)
            {
                canvas.Fill(x + 1, y + 1, BrickWidth - 2, BrickHeight - 2, Brick);
                canvas.Fill(x + 1, y + 1, BrickWidth - 2, 1, PixelColor.Lighten(Brick, 0.15f));
            }
        }
        canvas.Fill(0, height - SkirtingHeight, width, SkirtingHeight, Palette.Charcoal);
        canvas.Fill(0, height - SkirtingHeight, width, 2, Palette.Slate);
        return canvas;
    }
}
