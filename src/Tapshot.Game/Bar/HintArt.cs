using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Bar;

/// <summary>The first duel's pointing hand: a white cuff, a fist and one finger pointing down.</summary>
public static class HintArt
{
    public static readonly PixelTemplate HandTemplate = new("hint-hand",
        "wwwwwww",
        "ggggggg",
        "sssssss",
        "sssssss",
        "sSsSsSs",
        ".sssss.",
        "..ss...",
        "..ss...",
        "..ss...",
        "..sS...");

    public static Sprite Hand => ArtKit.Sprite(HandTemplate, PixelStyle.Outlined);

    // The marks over the enemies' heads, bright on the dark walls: a ring for a shot to come, a tick for a hit.
    public static readonly PixelTemplate BadgeRingTemplate = new("hint-badge-ring",
        "..yyy..",
        ".y...y.",
        "y.....y",
        "y.....y",
        "y.....y",
        ".y...y.",
        "..yyy..");

    public static readonly PixelTemplate BadgeTickTemplate = new("hint-badge-tick",
        "......l",
        ".....ll",
        "l...ll.",
        "ll.ll..",
        ".lll...",
        "..l....");

    public static Sprite BadgeRing => ArtKit.Sprite(BadgeRingTemplate, PixelStyle.Outlined);
    public static Sprite BadgeTick => ArtKit.Sprite(BadgeTickTemplate, PixelStyle.Outlined);
}
