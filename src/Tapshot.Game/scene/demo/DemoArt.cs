using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Scene.Demo;

/// <summary>Pictures only the demo uses: its brick wall.</summary>
public static class DemoArt
{
    private static readonly PixelTemplate bricks = new("demo-bricks",
        "qqqqqqqqqqqqqqqq",
        "KKKKKKKqKKKKKKKq",
        "KKKKKKKqKKKKKKKq",
        "KKKKKKKqKKKKKKKq",
        "qqqqqqqqqqqqqqqq",
        "KKKqKKKKKKKqKKKK",
        "KKKqKKKKKKKqKKKK",
        "KKKqKKKKKKKqKKKK");

    /// <summary>A wall of bricks the given size in art pixels.</summary>
    public static Sprite Wall(int width, int height)
    {
        var key = $"demo-wall|{width}x{height}";
        return ArtCache.Sprite(key, () =>
            ArtKit.FromCanvas(key, NineSlice.Resize(PixelPainter.Paint(bricks, PixelStyle.Plain), 0, 0, width, height), new Vector2(0.5f, 0.5f)));
    }
}
