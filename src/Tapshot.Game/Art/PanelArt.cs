using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// Window and card frames of any size: ink outline, a bevelled rim (g light, G dark) and a flat face i.
/// Recolour i for the face and g/G for the rim.
/// </summary>
public static class PanelArt
{
    public const char Face = 'i';
    public const char LightRim = 'g';
    public const char DarkRim = 'G';
    /// <summary>The inner highlight along the top and left.</summary>
    public const char Shine = 'w';

    public static readonly PixelTemplate Template = new("panel",
        "..kkkkkkkk..",
        ".kggggggggk.",
        "kggwwwwwwggk",
        "kgwiiiiiiiGk",
        "kgwiiiiiiiGk",
        "kgwiiiiiiiGk",
        "kgwiiiiiiiGk",
        "kgwiiiiiiiGk",
        "kgwiiiiiiiGk",
        "kgGiiiiiiGGk",
        ".kGGGGGGGGk.",
        "..kkkkkkkk..");

    private const int Border = 4;

    /// <summary>A frame <paramref name="width"/> × <paramref name="height"/> art pixels.</summary>
    public static Sprite Frame(int width, int height, Recolor? colors = null)
    {
        return ArtCache.GetOrCreate(ArtKey.Of(ArtKind.Panel, Template.Name, colors ?? Recolor.None, width, height), (colors, width, height), static s =>
        {
            var style = PixelStyle.Plain with { Recolor = s.colors ?? Recolor.None };
            return ArtKit.FromCanvas($"panel|{s.width}x{s.height}|{style.Key}", NineSlice.Resize(PixelPainter.Paint(Template, style), Border, Border, s.width, s.height));
        });
    }
}
