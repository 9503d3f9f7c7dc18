using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// A platform slab of any width: a lit top edge g, the face G with bolts K, a dark underside K.
/// Room schemes recolour g, G and K; the middle repeats so every width stays crisp.
/// </summary>
public static class PlatformArt
{
    /// <summary>The thin highlight above the top edge.</summary>
    public const char Shine = 'w';
    public const char Top = 'g';
    public const char Face = 'G';
    /// <summary>The bolts and the underside.</summary>
    public const char Dark = 'K';

    public static readonly PixelTemplate Template = new("platform",
        "wwwwwwwwwwww",
        "gggggggggggg",
        "gGGGGGGGGGGG",
        "GGKGGGGGGKGG",
        "GGGGGGGGGGGG",
        "KKKKKKKKKKKK");

    private const int Border = 3;

    /// <summary>A slab <paramref name="width"/> art pixels wide (outline included), pivot at the middle of its top.</summary>
    public static Sprite Block(int width, Recolor? colors = null)
    {
        return ArtCache.GetOrCreate(ArtKey.Of(ArtKind.Platform, Template.Name, colors ?? Recolor.None, width, 0), (colors, width), static s =>
        {
            var style = PixelStyle.Outlined with { Recolor = s.colors ?? Recolor.None };
            var painted = PixelPainter.Paint(Template, style);
            var canvas = NineSlice.Resize(painted, Border, Border, s.width, painted.Height);
            return ArtKit.FromCanvas($"platform|{s.width}|{style.Key}", canvas, new Vector2(0.5f, 1f - 1f / canvas.Height));
        });
    }
}
