/*
 * Holds the gift box as a grid of characters, which the Sprite property passes to ArtKit in the
 * outlined style.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Gifts;

/// <summary>A wrapped gift with a ribbon and bow.</summary>
public static class GiftArt
{
    /// <summary>
    /// Thirteen rows of 14 characters, each mirrored left to right; an edit should keep the widths
    /// equal.
    /// </summary>
    public static readonly PixelTemplate Template = new("gift-box",
        "..rrr....rrr..",
        ".r...r..r...r.",
        ".r....rr....r.",
        "..rrrrrrrrrr..",
        "bbbbbbrrbbbbbb",
        "bbbbbbrrbbbbbb",
        "BBBBBBRRBBBBBB",
        ".bbbbbrrbbbbb.",
        ".bbbbbrrbbbbb.",
        ".bbbbbrrbbbbb.",
        ".bbbbbrrbbbbb.",
        ".bbbbbrrbbbbb.",
        ".BBBBBRRBBBBB.");

    public static Sprite Sprite => ArtKit.Sprite(Template, PixelStyle.Outlined);
}
