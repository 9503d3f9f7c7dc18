using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat.Effects;

/// <summary>Chunky 3×5 digits for numbers drawn in the world (damage numbers), white so they can be tinted.</summary>
public static class DigitArt
{
    private static readonly string[][] glyphs =
    [
        ["www", "w.w", "w.w", "w.w", "www"],
        [".w.", "ww.", ".w.", ".w.", "www"],
        ["www", "..w", "www", "w..", "www"],
        ["www", "..w", ".ww", "..w", "www"],
        ["w.w", "w.w", "www", "..w", "..w"],
        ["www", "w..", "www", "..w", "www"],
        ["www", "w..", "www", "w.w", "www"],
        ["www", "..w", ".w.", ".w.", ".w."],
        ["www", "w.w", "www", "w.w", "www"],
        ["www", "w.w", "www", "..w", "www"],
    ];

    private static readonly PixelTemplate[] templates = Build();

    /// <summary>Width of one digit in world units, outline included, without spacing.</summary>
    public static float DigitWidth => 5f / ArtKit.PixelsPerUnit;

    private static readonly Lazy<SpriteSheet> sheet = new(() =>
        SpriteSheet.Cached("digits", templates, PixelStyle.Outlined, new Vector2(0.5f, 0.5f)));

    /// <summary>The digit sprites 0 to 9, outlined in ink, pivot at the centre; made once, so drawing numbers allocates nothing.</summary>
    public static SpriteSheet Sheet => sheet.Value;

    public static Sprite Digit(int value) => Sheet[value];

    private static PixelTemplate[] Build()
    {
        var result = new PixelTemplate[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++) result[i] = new PixelTemplate($"digit-{i}", glyphs[i]);
        return result;
    }
}
