/*
 * Pixel pictures written as text, each template a name followed by its rows of characters from top
 * to bottom. Letter case matters, since g and G or n and N appear side by side as different keys.
 * AdMarks turns Close into a sprite, and AdCanvas can paint a template and stamp it at a larger
 * scale.
 */
using Tapshot.Game.Art;

namespace Tapshot.Game.Ads;

/// <summary>Small props the house advertisements are staged with: a pistol, a muzzle flash, a shell streak, a crown.</summary>
public static class AdProps
{
    public static readonly PixelTemplate Pistol = new("ad-pistol",
        "gggggggg",
        "gGGGGGGg",
        "gGGk....",
        "gGk.....",
        "kk......");

    public static readonly PixelTemplate Flash = new("ad-flash",
        "..y..y..",
        "...yy...",
        "yyyaayyy",
        "..yaay..",
        ".y.yy.y.",
        "y..y...y");

    /// <summary>
    /// A single row, ten characters wide.
    /// </summary>
    public static readonly PixelTemplate Streak = new("ad-streak",
        "oooyyyyaaa");

    public static readonly PixelTemplate Crown = new("ad-crown",
        "y..y..y",
        "yy.y.yy",
        "yyyyyyy",
        "yryyyry",
        "YYYYYYY");

    public static readonly PixelTemplate Chest = new("ad-chest",
        "..NNNNNNNNNN..",
        ".NnnnnnnnnnnN.",
        "NnnnnnnnnnnnnN",
        "NYYYYYyyYYYYYN",
        "NnnnnnyynnnnnN",
        "NnnnnnnnnnnnnN",
        "NnnnnnnnnnnnnN",
        "NNNNNNNNNNNNNN");

    /// <summary>
    /// Eight by eight and symmetrical both ways.
    /// </summary>
    public static readonly PixelTemplate Close = new("ad-close",
        "ww....ww",
        "www..www",
        ".wwwwww.",
        "..wwww..",
        "..wwww..",
        ".wwwwww.",
        "www..www",
        "ww....ww");
}
