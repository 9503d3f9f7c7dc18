/*
 * Paints an eight-by-eight character template into one outlined coin sprite.
 */
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>A gold coin, hand-shaded.</summary>
public static class CoinArt
{
    public static readonly PixelTemplate Template = new("coin",
        "..YYYY..",
        ".YyyyyY.",
        "YyaayyyY",
        "YyayYyyY",
        "YyayYyyY",
        "YyyyyyYY",
        ".YyyyYY.",
        "..YYYY..");

    /// <summary>
    /// Built on first read and kept, so later reads skip the art cache's lock.
    /// </summary>
    public static Sprite Sprite => field ??= ArtKit.Sprite(Template, PixelStyle.Outlined);
}
