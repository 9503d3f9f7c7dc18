/*
 * Pairs each pixel drawing of a gun with the points needed to place it in a hand and to place its
 * shot and spent case. The shapes are static and built once, so all users share the same
 * instances. Points are counted on the rows as pixel edges: x runs from 0 to the row width, and a
 * half lands mid-pixel. Adding or removing a row or column therefore means moving the points too.
 */
using System.Numerics;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>
/// One gun silhouette, muzzle to the right: its template, the grip (where the hand holds it), the
/// muzzle and the ejection port, in template pixels from the top-left. Slots: metal G/g, dark metal K,
/// furniture l/e (wood or polymer), accent c; recolouring them gives each gun of a family its own look.
/// </summary>
public sealed record GunShape(PixelTemplate Template, Vector2 Grip, Vector2 Muzzle, Vector2 Ejection)
{
    // The slots every gun template paints with.
    public const char Metal = 'G';
    /// <summary>
    /// Slots are case-sensitive, so G and g recolour separately. The rows below spell the letters
    /// out, so a changed constant needs the same change in the drawings.
    /// </summary>
    public const char MetalShade = 'g';
    public const char DarkMetal = 'K';
    public const char Furniture = 'l';
    public const char FurnitureShade = 'e';
    public const char Accent = 'c';

    /// <summary>
    /// The rows are 8 wide, so muzzle x = 8 is the right-hand edge, and y = 0.5 is the middle of
    /// the top row.
    /// </summary>
    public static readonly GunShape Pistol = new(new PixelTemplate("gun-pistol",
        "GGGGGGGG",
        "gggggggK",
        "Kllc....",
        "Kll.....",
        "Kl......"), new(2, 3), new(8, 0.5f), new(4, 0));

    public static readonly GunShape HeavyPistol = new(new PixelTemplate("gun-heavy-pistol",
        "GGGGGGGGGG",
        "gggggggggK",
        "GGKKKKKKKK",
        ".llc......",
        ".ll.......",
        ".ll......."), new(2, 4), new(10, 1), new(5, 0));

    /// <summary>
    /// Ejection (3, 2) is the top of the third row, on the line between its two accent pixels.
    /// </summary>
    public static readonly GunShape Revolver = new(new PixelTemplate("gun-revolver",
        "..K.......K",
        "GGGGGGGGGGG",
        ".GccGgggggK",
        ".GccG......",
        "lll........",
        "ll.........",
        "ll........."), new(1, 5), new(11, 1.5f), new(3, 2));

    public static readonly GunShape Smg = new(new PixelTemplate("gun-smg",
        "....GGGGGGGG...",
        "KKKKGGGGGGGGGGG",
        "K..KgggggggggK.",
        "...Kll.Kc......",
        "....ll.Kc......",
        "....l..KK......"), new(5, 4), new(15, 1.5f), new(8, 0));

    public static readonly GunShape Rifle = new(new PixelTemplate("gun-rifle",
        "......K....K......",
        "lllGGGGGGGGGGGGGGG",
        "lllGgggggggggGgggK",
        "ll..KlKKcc.KK.....",
        "l....l..cc........",
        ".....l..c........."), new(5, 4), new(18, 1.5f), new(9, 1));

    /// <summary>
    /// The one shape that ejects behind the grip: x = 4 against a grip at x = 7.
    /// </summary>
    public static readonly GunShape Bullpup = new(new PixelTemplate("gun-bullpup",
        "......KKKKK.......",
        "llllllGGGGGGGGGGGG",
        "lllllllllggggggggK",
        "llll...Kcc........",
        "lll....K..........",
        "ll................"), new(7, 4), new(18, 1.5f), new(4, 1));

    /// <summary>
    /// Two rows of dark metal sit above the barrel, so the muzzle drops to y = 2.5 and the ejection
    /// point to y = 2.
    /// </summary>
    public static readonly GunShape Sniper = new(new PixelTemplate("gun-sniper",
        "......KKKKKKK.........",
        ".......K...K..........",
        "llllGGGGGGGGGGGGGGGGGG",
        "lllllggggggggggggggggK",
        "ll....lKc.............",
        "l......l.............."), new(7, 5), new(22, 2.5f), new(10, 2));

    public static readonly GunShape Lever = new(new PixelTemplate("gun-lever",
        "llllGGGGGGGGGGGGGGGGG",
        "llllggggggggggggggggK",
        "ll..Kc...............",
        "l...KcK..............",
        ".....KK.............."), new(5, 3), new(21, 0.5f), new(7, 0));

    public static readonly GunShape SawnOff = new(new PixelTemplate("gun-sawn-off",
        "lllGGGGGGGGGG",
        "lllgggggggggK",
        "ll..Kc.......",
        "l...KK......."), new(4, 3), new(13, 0.5f), new(5, 0));

    public static readonly GunShape Laser = new(new PixelTemplate("gun-laser",
        "...cccccc....",
        "GGGGGGGGGGGcc",
        "GgggggcgggGcc",
        ".Kll..K......",
        ".Kl..........",
        ".K..........."), new(3, 4), new(13, 1.5f), new(6, 0));
}
