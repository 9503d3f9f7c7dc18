using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Tests.Settings;

/// <summary>
/// The relative luminance of a frame over a coarse grid of the screen, like a small recording of it: each
/// cell is the mean of <c>fine</c> × <c>fine</c> points, each point worked out from the draw list the way
/// the window paints it (the camera's background, the world through the camera, then the canvas, each quad
/// sampled from its texture, tinted and blended over what lies below). Text is left out: its strokes are
/// far too thin to flash a large area.
/// </summary>
public sealed class LuminanceGrid(int cellColumns, int cellRows, int fine)
{
    private readonly int columns = cellColumns * fine;
    private readonly int rows = cellRows * fine;
    private readonly Vector3[] colour = new Vector3[cellColumns * fine * cellRows * fine];

    public float[] Luminance { get; } = new float[cellColumns * cellRows];

    public void Render(DrawList list)
    {
        var background = list.Camera.Background;
        Array.Fill(colour, new Vector3(background.R, background.G, background.B));
        var view = list.Camera.View;
        foreach (var layer in new[] { DrawLayer.World, DrawLayer.Canvas })
        {
            foreach (ref readonly var command in list.Items)
            {
                if (command.Layer != layer || command.Kind != DrawKind.Sprite || command.Color.A <= 0f) continue;
                Paint(command, layer == DrawLayer.World ? command.Transform * view : command.Transform);
            }
        }
        Array.Clear(Luminance);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++) Luminance[r / fine * cellColumns + c / fine] += Relative(colour[r * columns + c]) / (fine * fine);
        }
    }

    private void Paint(in DrawCommand command, Matrix3x2 toScreen)
    {
        if (!Matrix3x2.Invert(toScreen, out var toUnit)) return;
        var cellWidth = CameraSnapshot.ScreenWidth / columns;
        var cellHeight = CameraSnapshot.ScreenHeight / rows;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
        {
            var p = Vector2.Transform(corner, toScreen);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var c0 = Math.Max(0, (int)MathF.Floor(min.X / cellWidth - 0.5f));
        var c1 = Math.Min(columns - 1, (int)MathF.Ceiling(max.X / cellWidth - 0.5f));
        var r0 = Math.Max(0, (int)MathF.Floor(min.Y / cellHeight - 0.5f));
        var r1 = Math.Min(rows - 1, (int)MathF.Ceiling(max.Y / cellHeight - 0.5f));
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var unit = Vector2.Transform(new Vector2((c + 0.5f) * cellWidth, (r + 0.5f) * cellHeight), toUnit);
                if (unit.X < 0f || unit.X >= 1f || unit.Y < 0f || unit.Y >= 1f) continue;
                var (rgb, alpha) = Sample(command, unit);
                ref var below = ref colour[r * columns + c];
                below = rgb * alpha + below * (1f - alpha);
            }
        }
    }

    private static (Vector3 Rgb, float Alpha) Sample(in DrawCommand command, Vector2 unit)
    {
        var tint = new Vector3(command.Color.R, command.Color.G, command.Color.B);
        if (command.Texture == null) return (tint, command.Color.A);
        var source = command.Source.Width > 0 && command.Source.Height > 0
            ? command.Source
            : new RectInt(0, 0, command.Texture.Width, command.Texture.Height);
        var x = source.X + Math.Min(source.Width - 1, (int)(unit.X * source.Width));
        var y = source.Y + Math.Min(source.Height - 1, (int)((1f - unit.Y) * source.Height));
        var texel = command.Texture.GetPixel(x, y);
        return (new Vector3(texel.R, texel.G, texel.B) / 255f * tint, texel.A / 255f * command.Color.A);
    }

    /// <summary>Relative luminance of an sRGB colour (0 black, 1 white).</summary>
    public static float Relative(Vector3 srgb) =>
        0.2126f * Linear(srgb.X) + 0.7152f * Linear(srgb.Y) + 0.0722f * Linear(srgb.Z);

    public static float Linear(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
