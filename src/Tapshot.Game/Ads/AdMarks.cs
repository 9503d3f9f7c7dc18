using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Ads;

/// <summary>The marks that say "this is the sandbox": hazard stripes, and the close cross of a full-screen advertisement.</summary>
public static class AdMarks
{
    /// <summary>Yellow and ink diagonal stripes, <paramref name="width"/> × <paramref name="height"/> art pixels.</summary>
    public static Sprite Stripes(int width, int height)
    {
        var key = $"sandbox-stripes|{width}x{height}";
        return ArtCache.Sprite(key, () =>
        {
            var c = new PixelCanvas(width, height);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++) c.Set(x, y, (x + y) / 4 % 2 == 0 ? Palette.Yellow : Palette.Ink);
            }
            return ArtKit.FromCanvas(key, c);
        });
    }

    public static Sprite Close => ArtKit.Sprite(AdProps.Close, PixelStyle.Outlined);
}
