using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// Turns templates into cached sprites at the game's pixel scale. One art pixel is <see cref="Pixel"/>
/// canvas pixels, both in the world (camera of size 10 over 1920 pixels, <see cref="PixelsPerUnit"/> art
/// pixels per world unit) and on the canvas, so world and UI pixels are the same chunky size.
/// </summary>
public static class ArtKit
{
    public const float PixelsPerUnit = 16f;
    /// <summary>Canvas pixels per art pixel: the one scale every picture is drawn at.</summary>
    public const int Pixel = 6;

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>The template painted in the style, cached by template name and style.</summary>
    public static Sprite Sprite(PixelTemplate template, PixelStyle? style = null, Vector2? pivot = null)
    {
        style ??= PixelStyle.Character;
        var p = pivot ?? Center;
        return ArtCache.GetOrCreate(ArtKey.Of(ArtKind.Template, template.Name, style, p), (template, style, p), static s =>
            FromCanvas($"{s.template.Name}|{s.style.Key}|{s.p.X:0.###},{s.p.Y:0.###}", PixelPainter.Paint(s.template, s.style), s.p));
    }

    /// <summary>A sprite over a whole generated picture.</summary>
    public static Sprite FromCanvas(string name, PixelCanvas canvas, Vector2? pivot = null) =>
        new(canvas.ToTexture(name), null, pivot ?? Center, PixelsPerUnit, name);

    /// <summary>Pivot at the bottom centre of the template's own pixels (feet, bases), allowing for outline padding.</summary>
    public static Vector2 BottomPivot(PixelTemplate template, PixelStyle style) =>
        new(0.5f, style.Padding / (float)(template.Height + 2 * style.Padding));

    /// <summary>The size a UI image should have to show the sprite at the game's pixel scale.</summary>
    public static Vector2 CanvasSize(Sprite sprite) =>
        new(sprite.Region.Width * Pixel, sprite.Region.Height * Pixel);
}
