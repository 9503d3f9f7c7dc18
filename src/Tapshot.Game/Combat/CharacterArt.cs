using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat;

/// <summary>
/// Bodies of the fighters, facing right, arms down (the aiming arm is a separate piece that turns with
/// the gun). Slots: skin s/S, hair h, shirt r/R, trousers B/i, boots K, belt N with buckle y; other
/// slots are fixed details. Every body has the same height, so feet and shoulders line up.
/// </summary>
public static class CharacterArt
{
    /// <summary>A palette slot no body uses, free to carry a special outline colour.</summary>
    private const char OutlineSlot = 'M';

    /// <summary>Rows of every body template (outline excluded).</summary>
    public const int BodyRows = 20;

    /// <summary>Shoulder height above the body's centre, in world units (where the aiming arm turns).</summary>
    public static float ShoulderHeight => 1f / ArtKit.PixelsPerUnit;

    /// <summary>Half the body's height in world units, outline included: the centre lies this far above the feet.</summary>
    public static float HalfHeight => (BodyRows + 2) * 0.5f / ArtKit.PixelsPerUnit;

    public static readonly PixelTemplate Normal = new("body-normal",
        "....hhhhh...",
        "...hhhhhhhh.",
        "..hhhhhhhhhh",
        "..hhssssss..",
        "..hssssksk..",
        "..hssssksk..",
        "..hSsssssS..",
        "...ssSSsss..",
        "....rrrrr...",
        "..rrrrrrrrr.",
        ".rrrrrrrrrrr",
        ".rRrrrrrrrRr",
        ".rRrrrrrrrRr",
        ".ssNNNNyNNss",
        "...BBBBBBB..",
        "...BBBiBBB..",
        "...BBi.BBi..",
        "...BB..BB...",
        "...BB..BB...",
        "..KKK.KKKK..");

    public static readonly PixelTemplate Thin = new("body-thin",
        "...hhhhh..",
        "..hhhhhhh.",
        "..hhhhhhh.",
        "..hsssss..",
        "..hssksk..",
        "..hssksk..",
        "..hssssS..",
        "...sSSs...",
        "...rrrr...",
        "..rrrrrr..",
        ".rrrrrrrr.",
        ".rRrrrrRr.",
        ".rRrrrrRr.",
        ".sNNNyNNs.",
        "..BBBBBB..",
        "..BBiBBB..",
        "..BB..BB..",
        "..BB..BB..",
        "..Bi..Bi..",
        ".KKK.KKKK.");

    public static readonly PixelTemplate Strong = new("body-strong",
        ".....ssss.....",
        "....ssssss....",
        "....ssssss....",
        "....ssssss....",
        "....kkkkkk....",
        "....sskskk....",
        "....ssssss....",
        "....sSSSSs....",
        "..rrrrrrrrrr..",
        ".rrrrrrrrrrrr.",
        "rrrrrrrrrrrrrr",
        "rrRrrrrrrrrRrr",
        "rrRrrrrrrrrRrr",
        "ss.NNNNNyNN.ss",
        "...BBBBBBBB...",
        "...BBBBiBBB...",
        "...BBi..BBi...",
        "...BB...BB....",
        "...BB...BB....",
        "..KKKK..KKKK..");

    public static readonly PixelTemplate Fat = new("body-fat",
        ".....hhhhh....",
        "....hhhhhhhh..",
        "...hhhhhhhhhh.",
        "...hhssssss...",
        "...hsssssksk..",
        "...hsssssksk..",
        "...hSsssssssS.",
        "....ssSSSSss..",
        "...rrrrrrrrr..",
        "..rrrrrrrrrrr.",
        ".rrrrrrrrrrrrr",
        ".rRrrrrrrrrrrr",
        "rrRrrrrrrrrrrr",
        "ssrrrrrrrrrrRr",
        ".ss.NNNNNyNNN.",
        "....BBBBBBBB..",
        "....BBBi.BBB..",
        "....BBi..BBi..",
        "....BB...BB...",
        "...KKKK.KKKK..");

    /// <summary>The aiming arm, a bare forearm with its fist at the far end; pivot at the shoulder.</summary>
    public static readonly PixelTemplate Arm = new("arm",
        "ssssSss",
        "SSSSSss");

    /// <summary>
    /// A body in these colours with its feet on the pivot, so hats may grow it upwards. A coloured
    /// <paramref name="outline"/> marks someone special (the bosses); the others are outlined in ink.
    /// </summary>
    public static Sprite Body(PixelTemplate template, Recolor colors, Color32? outline = null)
    {
        var style = PixelStyle.Character with { Recolor = colors };
        if (outline is { } rim) style = style with { OutlineSlot = OutlineSlot, Recolor = colors.With(OutlineSlot, rim) };
        return ArtKit.Sprite(template, style, ArtKit.BottomPivot(template, style));
    }

    /// <summary>The arm; its pivot is the shoulder end.</summary>
    public static Sprite ArmSprite(Color32? skin = null)
    {
        var colors = new Recolor().SetWithShade(FigureSlots.Skin, FigureSlots.SkinShade, skin ?? Palette.Skin);
        var style = PixelStyle.Character with { Recolor = colors, Shade = false };
        return ArtKit.Sprite(Arm, style, new Vector2(1.5f / (Arm.Width + 2), 0.5f));
    }

    /// <summary>The usual dress: skin, hair, shirt, trousers and boots, each with its shade.</summary>
    public static Recolor Dress(Color32 shirt, Color32 trousers, Color32 hair, Color32? skin = null, Color32? boots = null) => new Recolor()
        .SetWithShade(FigureSlots.Skin, FigureSlots.SkinShade, skin ?? Palette.Skin)
        .Set(FigureSlots.Hair, hair)
        .SetWithShade(FigureSlots.Shirt, FigureSlots.ShirtShade, shirt)
        .SetWithShade(FigureSlots.Trousers, FigureSlots.TrousersShade, trousers)
        .Set(FigureSlots.Boots, boots ?? Palette.Charcoal);
}
