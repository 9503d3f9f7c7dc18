using System.Numerics;
using Raylib_cs;

namespace Tapshot.Desktop.Rendering;

/// <summary>
/// A quad filled as a clock hand sweeps it: from twelve o'clock, clockwise, <c>amount</c> of the turn.
/// Drawn as a fan of up to eight triangles whose outer points lie on the square's edge, at depth z.
/// </summary>
internal static class RadialQuad
{
    public static void Draw(Matrix3x2 m, UvRect uv, Raylib_cs.Color color, float amount, float z)
    {
        if (amount <= 0f) return;
        var sweep = amount * 360f;
        var center = new Vector2(0.5f, 0.5f);
        var fromAngle = 0f;
        while (fromAngle < sweep)
        {
            // Stop at every 45° so each triangle's outer edge lies along one side of the square.
            var toAngle = MathF.Min(sweep, MathF.Floor(fromAngle / 45f + 1f) * 45f);
            Triangle(m, uv, color, z, center, EdgePoint(fromAngle), EdgePoint(toAngle));
            fromAngle = toAngle;
        }
    }

    /// <summary>Where the hand at this angle (0 = up, clockwise) meets the unit square's edge.</summary>
    public static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }

    private static void Triangle(Matrix3x2 m, UvRect uv, Raylib_cs.Color color, float z, Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(m, uv, z, a);
        Vertex(m, uv, z, b);
        Vertex(m, uv, z, c);
        Rlgl.End();
    }

    private static void Vertex(Matrix3x2 m, UvRect uv, float z, Vector2 unit)
    {
        var (u, v) = uv.At(unit.X, unit.Y);
        var p = Vector2.Transform(unit, m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, z);
    }
}
