/*
 * Draws three small marks from character grids; each sprite property hands its grid to
 * ArtKit.Sprite with the outlined style when it is read.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.LootBoxes;

/// <summary>Small marks of the reward screens: the loot-box pointer, the "killed" cross and the contract's crosshair.</summary>
public static class RewardMarks
{
    /// <summary>
    /// Rows shrink 9, 7, 5, 3, 1 around the middle column, so the tip points down; keep them
    /// equally wide with dots.
    /// </summary>
    public static readonly PixelTemplate PointerTemplate = new("loot-pointer",
        "yyyyyyyyy",
        ".yyyyyyY.",
        "..yyyyY..",
        "...yyY...",
        "....Y....");

    public static readonly PixelTemplate CrossTemplate = new("killed-cross",
        "rr.....rr",
        "rrr...rrR",
        ".rrr.rrR.",
        "..rrrrR..",
        "...rrR...",
        "..rrRrR..",
        ".rrR.RrR.",
        "rrR...RrR",
        "rR.....RR");

    /// <summary>
    /// The odd 11 by 11 size gives the mark a true centre cell, row 6 of column 6.
    /// </summary>
    public static readonly PixelTemplate CrosshairTemplate = new("contract-crosshair",
        "....rrr....",
        "..rr.r.rr..",
        ".r...r...r.",
        ".r.......r.",
        "r....r....r",
        "rrr.rrr.rrr",
        "r....r....r",
        ".r.......r.",
        ".r...r...r.",
        "..rr.r.rr..",
        "....rrr....");

    public static Sprite Crosshair => ArtKit.Sprite(CrosshairTemplate, PixelStyle.Outlined);
    public static Sprite Pointer => ArtKit.Sprite(PointerTemplate, PixelStyle.Outlined);
    public static Sprite Cross => ArtKit.Sprite(CrossTemplate, PixelStyle.Outlined);
}
