/*
 * Holds a 9 by 9 star whose lighter and darker tones are drawn by hand, since the outlined style
 * applies no rim shading.
 */
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>A five-pointed star (ratings, new-item badges, sparkle).</summary>
public static class StarArt
{
    public static readonly PixelTemplate Template = new("star",
        "....y....",
        "...yay...",
        "...yay...",
        "yyyyayyyy",
        ".yyyyyyY.",
        "..yyyyY..",
        "..yyYyY..",
        ".yyY.YyY.",
        ".yY...YY.");

    public static Sprite Sprite => ArtKit.Sprite(Template, PixelStyle.Outlined);
}
