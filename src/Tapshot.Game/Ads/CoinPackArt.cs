using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Ads;

/// <summary>The coin shop's packs: piles of coin stacks that grow with the pack, and a ribbon for the highlighted one.</summary>
public static class CoinPackArt
{
    public const int Width = 36;
    public const int Height = 30;

    private static readonly PixelTemplate edge = new("coin-edge",
        ".YYYYYY.",
        "YyyyyyyY",
        ".YaYYaY.");

    /// <summary>Pack 1 to 5: that many stacks, each taller than the last, with a coin face on the top.</summary>
    public static Sprite Pile(int pack)
    {
        pack = Math.Clamp(pack, 1, 5);
        var key = "coin-pile-" + pack;
        return ArtCache.Sprite(key, () =>
        {
            var c = new PixelCanvas(Width, Height);
            var style = PixelStyle.Outlined;
            for (var s = 0; s < pack; s++)
            {
                // Stacks stand side by side (overlapping in the big packs), the middle ones tallest.
                var spread = Math.Min(Width - 10, (pack - 1) * 7);
                var x = (Width - 10 - spread) / 2 + (pack == 1 ? 0 : s * spread / (pack - 1));
                var coins = 3 + pack - Math.Abs(2 * s - (pack - 1));
                var bottom = Height - 5;
                for (var k = 0; k < coins; k++) AdCanvas.Stamp(c, edge, style, x, bottom - k * 2);
                AdCanvas.Stamp(c, CoinArt.Template, style, x, bottom - coins * 2 - 8);
            }
            return ArtKit.FromCanvas(key, c);
        });
    }

    public static Sprite Ribbon(int width)
    {
        var key = "ribbon|" + width;
        return ArtCache.Sprite(key, () =>
        {
            var c = new PixelCanvas(width, 9);
            AdCanvas.Box(c, 2, 0, width - 4, 9, Palette.Red, Palette.Ink);
            c.Fill(3, 1, width - 6, 1, Palette.Peach);
            c.Fill(0, 3, 3, 6, Palette.Crimson);
            c.Fill(width - 3, 3, 3, 6, Palette.Crimson);
            return ArtKit.FromCanvas(key, c);
        });
    }
}
