/*
 * Holds an 8 by 10 padlock template, checked when the class initialises, and asks ArtKit for its
 * sprite in the outlined, unshaded style.
 */
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>The padlock over locked store items and sections.</summary>
public static class PadlockArt
{
    public static readonly PixelTemplate Template = new("padlock",
        "..gggg..",
        ".gG..Gg.",
        ".g....g.",
        ".g....g.",
        "YyyyyyyY",
        "YyaayyyY",
        "YyykKyyY",
        "YyykKyyY",
        "YyyyyyyY",
        "YYYYYYYY");

    public static Sprite Sprite => ArtKit.Sprite(Template, PixelStyle.Outlined);
}
