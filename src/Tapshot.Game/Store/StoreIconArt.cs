/*
 * Builds the store's small pictures from text. Each template is a character grid, one string per
 * row, and the matching property hands it to ArtKit.Sprite whenever it is read. Shape and colour
 * keys live in the grid, the drawing style in the property, so the two can be changed apart. All
 * rows of a grid have the same width, which an edit must keep.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Store;

/// <summary>The small icons of the stores: the advertisement screen, information, close, the pager dot and the tab pistol.</summary>
public static class StoreIconArt
{
    /// <summary>
    /// A grid of 12 by 10; the w runs of 1, 2, 3, 2 and 1 make a triangle pointing right.
    /// </summary>
    public static readonly PixelTemplate AdTemplate = new("store-ad",
        "GGGGGGGGGGGG",
        "GqqqqqqqqqqG",
        "GqqqwqqqqqqG",
        "GqqqwwqqqqqG",
        "GqqqwwwqqqqG",
        "GqqqwwqqqqqG",
        "GqqqwqqqqqqG",
        "GqqqqqqqqqqG",
        "GGGGGGGGGGGG",
        "....GGGG....");

    public static readonly PixelTemplate InfoTemplate = new("store-info",
        "..bbbbb..",
        ".bbbwbbb.",
        "bbbbbbbbb",
        "bbbwwbbbb",
        "bbbbwbbbb",
        "bbbbwbbbb",
        "bbbwwwbbb",
        ".bbbbbbb.",
        "..bbbbb..");

    public static readonly PixelTemplate CloseTemplate = new("store-close",
        "ww...ww",
        "www.www",
        ".wwwww.",
        "..www..",
        ".wwwww.",
        "www.www",
        "ww...ww");

    public static readonly PixelTemplate DotTemplate = new("store-dot",
        ".www.",
        "wwwww",
        "wwwww",
        "wwwww",
        ".www.");

    public static readonly PixelTemplate PistolTemplate = new("store-pistol",
        "GGGGGGGGGGGGGGG",
        "gwwwwwwwwwwwwwG",
        "gggggggggggggGG",
        ".nnnnGGg.......",
        ".nnnn.G........",
        "nnnnn..........",
        "nnnn...........",
        "nnnn...........");

    /// <summary>
    /// The with expression copies the style and switches off Shade in the copy, so
    /// PixelStyle.Character stays unchanged for others.
    /// </summary>
    private static readonly PixelStyle Flat = PixelStyle.Character with { Shade = false };

    public static Sprite Ad => ArtKit.Sprite(AdTemplate, Flat);
    public static Sprite Info => ArtKit.Sprite(InfoTemplate, Flat);
    public static Sprite Close => ArtKit.Sprite(CloseTemplate, Flat);
    /// <summary>White, for tinting.</summary>
    public static Sprite Dot => ArtKit.Sprite(DotTemplate, PixelStyle.Plain);
    public static Sprite Pistol => ArtKit.Sprite(PistolTemplate);
}
