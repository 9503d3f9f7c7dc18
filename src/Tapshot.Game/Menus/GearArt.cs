/*
 * Holds a ten by ten letter grid of a gear with a two by two hole in the middle, and gets its
 * outlined sprite from ArtKit.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Menus;

/// <summary>The settings gear.</summary>
public static class GearArt
{
    public static readonly PixelTemplate Template = new("gear",
        "....gg....",
        ".gg.gg.gg.",
        ".gggggggg.",
        "..ggGGgg..",
        "gggG..Gggg",
        "gggG..GggG",
        "..ggGGgG..",
        ".ggggggGG.",
        ".gG.gG.GG.",
        "....GG....");

    public static Sprite Sprite => ArtKit.Sprite(Template, PixelStyle.Outlined);
}
