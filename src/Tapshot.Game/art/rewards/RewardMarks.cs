/*
 * Defines two marks as character grids and turns them into sprites through ArtKit, with Shade
 * switched off for both.
 */
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>Small marks of the reward screens: the loot-box pointer and the "killed" cross of the contract.</summary>
public static class RewardMarks
{
    /// <summary>
    /// Each row loses one cell per side, giving widths of 9, 7, 5, 3 and 1, so the tip sits on the
    /// middle column.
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

    public static Sprite Pointer => ArtKit.Sprite(PointerTemplate, PixelStyle.Character with { Shade = false });
    public static Sprite Cross => ArtKit.Sprite(CrossTemplate, PixelStyle.Character with { Shade = false });
}
