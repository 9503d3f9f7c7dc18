using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Ads;

/// <summary>Composing tools for the bigger pictures of the house advertisements: painted stamps, enlargements, bands and rays.</summary>
public static class AdCanvas
{
    /// <summary>Paints the template and draws it with its top-left at (x, y), each pixel <paramref name="scale"/> pixels wide.</summary>
    public static void Stamp(PixelCanvas target, PixelTemplate template, PixelStyle style, int x, int y, int scale = 1) =>
        Blit(target, PixelPainter.Paint(template, style), x, y, scale);

    /// <summary>Stamps with the bottom centre of the painted picture at (x, y): figures stand on a floor line.</summary>
    public static void StampStanding(PixelCanvas target, PixelTemplate template, PixelStyle style, int x, int y, int scale = 1)
    {
        var painted = PixelPainter.Paint(template, style);
        Blit(target, painted, x - painted.Width * scale / 2, y - painted.Height * scale, scale);
    }

    public static void Blit(PixelCanvas target, PixelCanvas source, int x, int y, int scale = 1)
    {
        if (scale <= 1)
        {
            target.Blit(source, x, y);
            return;
        }
        for (var j = 0; j < source.Height; j++)
        {
            for (var i = 0; i < source.Width; i++)
            {
                var c = source.Get(i, j);
                if (c.A > 0) target.Fill(x + i * scale, y + j * scale, scale, scale, c);
            }
        }
    }

    /// <summary>Horizontal bands from top to bottom, one colour each, with a checkered seam between neighbours.</summary>
    public static void Bands(PixelCanvas target, int y, int height, params Color32[] colors)
    {
        var band = Math.Max(1, height / colors.Length);
        for (var j = 0; j < height; j++)
        {
            var index = Math.Min(colors.Length - 1, j / band);
            var seam = index + 1 < colors.Length && j % band == band - 1;
            for (var i = 0; i < target.Width; i++)
            {
                var c = seam && (i + j) % 2 == 0 ? colors[index + 1] : colors[index];
                target.Set(i, y + j, c);
            }
        }
    }

    /// <summary>Sun rays around a centre in two alternating colours.</summary>
    public static void Rays(PixelCanvas target, int cx, int cy, int count, Color32 a, Color32 b)
    {
        var step = MathF.Tau / (count * 2);
        for (var j = 0; j < target.Height; j++)
        {
            for (var i = 0; i < target.Width; i++)
            {
                var angle = MathF.Atan2(j - cy, i - cx) + MathF.PI;
                target.Set(i, j, (int)(angle / step) % 2 == 0 ? a : b);
            }
        }
    }

    /// <summary>A one-pixel frame just inside the edge.</summary>
    public static void Border(PixelCanvas target, Color32 c)
    {
        target.Fill(0, 0, target.Width, 1, c);
        target.Fill(0, target.Height - 1, target.Width, 1, c);
        target.Fill(0, 0, 1, target.Height, c);
        target.Fill(target.Width - 1, 0, 1, target.Height, c);
    }

    /// <summary>A copy of a part of the picture.</summary>
    public static PixelCanvas Crop(PixelCanvas source, int x, int y, int width, int height)
    {
        var result = new PixelCanvas(width, height);
        for (var j = 0; j < height; j++)
        {
            for (var i = 0; i < width; i++)
            {
                if (source.Contains(x + i, y + j)) result.Set(i, j, source.Get(x + i, y + j));
            }
        }
        return result;
    }

    /// <summary>A framed box: ink edge, a face colour inside.</summary>
    public static void Box(PixelCanvas target, int x, int y, int width, int height, Color32 face, Color32 edge)
    {
        target.Fill(x, y, width, height, edge);
        target.Fill(x + 1, y + 1, width - 2, height - 2, face);
    }
}
