using System.Numerics;

namespace Tapshot.Engine.Rendering;

/// <summary>
/// What a draw list costs a rasterizer: the quads it sends (each drawn glyph is one) and the screen pixels
/// they cover, counted once per quad, so a pixel under three layers counts three times. Covered pixels
/// divided by the screen's are the overdraw; quads entirely off screen are counted apart (they cost
/// vertices, no pixels). Fully transparent commands are skipped, as the renderer skips them.
/// </summary>
public readonly record struct DrawListStats(int Quads, int OffScreenQuads, double CoveredPixels)
{
    public const double ScreenPixels = (double)CameraSnapshot.ScreenWidth * CameraSnapshot.ScreenHeight;

    /// <summary>Covered pixels in screens: 1 means every pixel drawn once on average.</summary>
    public double Overdraw => CoveredPixels / ScreenPixels;

    public static DrawListStats Of(DrawList list)
    {
        var quads = 0;
        var offScreen = 0;
        var covered = 0.0;
        var view = list.Camera.View;
        foreach (ref readonly var command in list.Items)
        {
            if (command.Color.A <= 0f) continue;
            var m = command.Layer == DrawLayer.World ? command.Transform * view : command.Transform;
            if (command.Kind == DrawKind.Text)
            {
                CountText(in command, m, ref quads, ref offScreen, ref covered);
                continue;
            }
            var share = command.Fill == FillMethod.Radial360 ? Math.Clamp(command.FillAmount, 0f, 1f) : 1f;
            Count(m, Vector2.Zero, Vector2.One, share, ref quads, ref offScreen, ref covered);
        }
        return new DrawListStats(quads, offScreen, covered);
    }

    private static void CountText(in DrawCommand command, Matrix3x2 m, ref int quads, ref int offScreen, ref double covered)
    {
        var text = command.Chars.Span;
        if (text.IsEmpty) return;
        var box = new Vector2(MathF.Max(command.BoxSize.X, 1e-3f), MathF.Max(command.BoxSize.Y, 1e-3f));
        var scale = PixelFont.Scale(command.FontSize);
        // Glyph quads are as wide as a glyph and as tall as its rows; where they sit on the line matters
        // only for the screen's edge, so each is placed at the box's centre.
        var size = new Vector2(PixelFont.GlyphWidth * scale / box.X, PixelFont.GlyphRows * scale / box.Y);
        var min = new Vector2(0.5f) - size / 2f;
        foreach (var c in text)
        {
            if (c is ' ' or '\n') continue;
            Count(m, min, min + size, 1f, ref quads, ref offScreen, ref covered);
        }
    }

    // The part [min, max] of the unit square through m: its area, as much of it as lies on screen (the
    // share of its bounding box inside the screen; exact for the unrotated quads nearly all of them are).
    private static void Count(Matrix3x2 m, Vector2 min, Vector2 max, float share, ref int quads, ref int offScreen, ref double covered)
    {
        quads++;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(max, m);
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var boxArea = (double)(high.X - low.X) * (high.Y - low.Y);
        var visibleWidth = Math.Min(high.X, CameraSnapshot.ScreenWidth) - Math.Max(low.X, 0f);
        var visibleHeight = Math.Min(high.Y, CameraSnapshot.ScreenHeight) - Math.Max(low.Y, 0f);
        if (visibleWidth <= 0f || visibleHeight <= 0f || boxArea <= 0.0)
        {
            offScreen++;
            return;
        }
        var area = Math.Abs((double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X));
        covered += area * share * (visibleWidth * (double)visibleHeight / boxArea);
    }
}
