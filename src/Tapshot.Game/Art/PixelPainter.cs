/*
 * Turns a template into a canvas in passes, each working on the result of the one before. Paint
 * writes the recoloured slots, then runs Shade and Outline if the style asks for them; shading
 * goes first because an outline already in place would close off the open rims it looks for. Both
 * passes read a snapshot and write to the canvas, so a pixel changed early in a pass cannot affect
 * its neighbours' tests.
 */
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>Paints templates into pixels: recolour, mirror, then rim shading, then the outline around the silhouette.</summary>
public static class PixelPainter
{
    private const float HighlightAmount = 0.22f;
    private const float ShadowAmount = 0.28f;

    public static PixelCanvas Paint(PixelTemplate template, PixelStyle style)
    {
        // Leaves a one-pixel margin when outlining, so a shape touching the template's edge still
        // has room for its outline.
        var pad = style.Padding;
        var canvas = new PixelCanvas(template.Width + 2 * pad, template.Height + 2 * pad);
        for (var y = 0; y < template.Height; y++)
        {
            for (var x = 0; x < template.Width; x++)
            {
                var slot = template[style.Mirror ? template.Width - 1 - x : x, y];
                if (slot == Palette.Transparent) continue;
                canvas.Set(x + pad, y + pad, style.Recolor.ColorOf(slot));
            }
        }
        if (style.Shade) Shade(canvas, style.Recolor.ColorOf(style.OutlineSlot));
        if (style.Outline) Outline(canvas, style.Recolor.ColorOf(style.OutlineSlot));
        return canvas;
    }

    /// <summary>Light from above: the top rim of each shape brightens, the bottom rim darkens. Ink lines stay as drawn.</summary>
    private static void Shade(PixelCanvas canvas, Color32 ink)
    {
        var source = (Color32[])canvas.Pixels.Clone();
        var w = canvas.Width;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = source[y * w + x];
                // Ink is recognised by its final colour, not its slot, so a slot recoloured to the
                // outline colour is left unshaded too.
                if (c.A == 0 || c == ink) continue;
                var openAbove = y == 0 || source[(y - 1) * w + x].A == 0;
                var openBelow = y == canvas.Height - 1 || source[(y + 1) * w + x].A == 0;
                // The shadow is tested first, so a part one pixel high, open on both sides, gets
                // darker.
                if (openBelow) canvas.Set(x, y, PixelColor.Darken(c, ShadowAmount));
                else if (openAbove) canvas.Set(x, y, PixelColor.Lighten(c, HighlightAmount));
            }
        }
    }

    /// <summary>Every transparent pixel that touches the silhouette side-on becomes the outline colour.</summary>
    private static void Outline(PixelCanvas canvas, Color32 ink)
    {
        var source = (Color32[])canvas.Pixels.Clone();
        var w = canvas.Width;
        var h = canvas.Height;
        bool Opaque(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && source[y * w + x].A > 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (Opaque(x, y)) continue;
                if (Opaque(x - 1, y) || Opaque(x + 1, y) || Opaque(x, y - 1) || Opaque(x, y + 1)) canvas.Set(x, y, ink);
            }
        }
    }
}
