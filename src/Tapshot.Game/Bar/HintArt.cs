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
}
