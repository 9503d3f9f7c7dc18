using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// The gunman base, facing right: hair h, skin s/S, shirt r/R, pants B/i, boots K, belt N with buckle y.
/// Outfits and enemy builds recolour those slots; mirror the sheet to face left.
/// Frames: 0 stand, 1 and 2 the walk cycle.
/// </summary>
public static class FigureArt
{
    public const int Stand = 0;
    public const int WalkA = 1;
    public const int WalkB = 2;

    private static readonly string[] upper =
    [
        "...hhhhhh...",
        "..hhhhhhhhh.",
        "..hhhhhhhhh.",
        "..hhssssss..",
        "..hsssskssk.",
        "..hsssskssk.",
        "..hSssssssS.",
        "...sssSSss..",
        "...rrrrrrr..",
        "..rrrrrrrrr.",
        ".rrrrrrrrrrr",
        ".rRrrrrrrrRr",
        ".rRrrrrrrrRr",
        ".ssNNNNyNNss",
        "...BBBBBBB..",
    ];

    private static readonly PixelTemplate[] frames =
    [
        Frame("figure-stand", "...BBBiBBB..", "...BBi.BBi..", "...BB..BB...", "...KKK.KKK.."),
        Frame("figure-walk-a", "..BBBi.BBB..", "..BBi...BBi.", ".BB.....BB..", ".KKK.....KKK"),
        Frame("figure-walk-b", "....BBBBi...", "....BBBi....", "....BBB.....", "....KKKKK..."),
    ];

    public static IReadOnlyList<PixelTemplate> Frames => frames;

    /// <summary>The front hand (where a gun is held), in world units from the feet pivot of an unmirrored figure.</summary>
    public static Vector2 HandOffset => new((10.5f - 6f) / ArtKit.PixelsPerUnit, (18f - 13.5f) / ArtKit.PixelsPerUnit);

    /// <summary>The figure in these colours, feet on the pivot; mirrored to face left.</summary>
    public static SpriteSheet Sheet(FigureColors colors, bool mirror = false)
    {
        var style = PixelStyle.Character with { Recolor = colors.ToRecolor(), Mirror = mirror };
        return SpriteSheet.Cached("figure", frames, style, ArtKit.BottomPivot(frames[0], style));
    }

    public static Sprite Sprite(FigureColors colors, int frame = Stand, bool mirror = false) => Sheet(colors, mirror)[frame];

    private static PixelTemplate Frame(string name, params string[] legs) => new(name, [.. upper, .. legs]);
}
