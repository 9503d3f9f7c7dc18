using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>The HUD's hearts: a full red one and the dark empty one left when a heart is lost.</summary>
public static class HeartArt
{
    private static readonly string[] shape =
    [
        ".rr...rr.",
        "rwrr.rrrr",
        "rwrrrrrrr",
        "rrrrrrrrr",
        ".rrrrrrR.",
        "..rrrRR..",
        "...rRR...",
        "....R....",
    ];

    public static readonly PixelTemplate Full = new("heart", shape);

    private static readonly PixelStyle emptyStyle = PixelStyle.Outlined with
    {
        Recolor = new Recolor().Set('r', Palette.Charcoal).Set('R', Palette.Charcoal).Set('w', Palette.Slate),
    };

    public static Sprite FullSprite => ArtKit.Sprite(Full, PixelStyle.Outlined);
    public static Sprite EmptySprite => ArtKit.Sprite(Full, emptyStyle);
}
