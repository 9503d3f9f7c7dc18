using Tapshot.Engine.Rendering;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Tapshot.Engine.Physics;

/// <summary>Outlines a sprite's opaque pixels as a convex polygon the solver accepts, using Aether's hull and simplifier.</summary>
internal static class SpriteOutline
{
    /// <summary>Pixels at or below this alpha count as clear (anti-aliased fringes do not widen the shape).</summary>
    private const byte AlphaThreshold = 16;

    public static Vector2[] ConvexOutline(Sprite sprite)
    {
        var region = sprite.Region;
        var texture = sprite.Texture;
        var x0 = Math.Max(0, region.X);
        var y0 = Math.Max(0, region.Y);
        var x1 = Math.Min(texture.Width, region.X + region.Width);
        var y1 = Math.Min(texture.Height, region.Y + region.Height);

        // The outer corners of the leftmost and rightmost opaque pixel of every row bound the hull.
        var corners = new Vertices();
        for (var y = y0; y < y1; y++)
        {
            var left = -1;
            var right = -1;
            for (var x = x0; x < x1; x++)
            {
                if (texture.GetPixel(x, y).A <= AlphaThreshold) continue;
                if (left < 0) left = x;
                right = x;
            }
            if (left < 0) continue;
            // Pixel space with y up inside the region: row y spans [top - 1, top].
            float top = region.Height - (y - region.Y);
            float l = left - region.X;
            float r = right + 1 - region.X;
            corners.Add(new AVector2(l, top));
            corners.Add(new AVector2(l, top - 1));
            corners.Add(new AVector2(r, top));
            corners.Add(new AVector2(r, top - 1));
        }
        if (corners.Count < 3) return [];

        var hull = SimplifyTools.CollinearSimplify(ChainHull.GetConvexHull(corners), 0f);
        hull = FitVertexLimit(hull);
        if (hull.Count < 3) return [];

        var result = new Vector2[hull.Count];
        var pivot = new Vector2(sprite.Pivot.X * region.Width, sprite.Pivot.Y * region.Height);
        for (var i = 0; i < hull.Count; i++)
        {
            result[i] = (new Vector2(hull[i].X, hull[i].Y) - pivot) / sprite.PixelsPerUnit;
        }
        return result;
    }

    /// <summary>
    /// Drops hull corners with a growing tolerance until the polygon fits the solver's vertex limit. The
    /// kept corners are hull corners, so the result stays convex and inside the sprite.
    /// </summary>
    private static Vertices FitVertexLimit(Vertices hull)
    {
        var tolerance = 0.5f;
        var current = hull;
        while (current.Count > Settings.MaxPolygonVertices)
        {
            var simpler = SimplifyTools.DouglasPeuckerSimplify(hull, tolerance);
            if (simpler.Count < 3) break;
            current = simpler;
            tolerance *= 1.5f;
        }
        if (current.Count <= Settings.MaxPolygonVertices) return current;
        // Fall back to an even pick of hull corners, which is still convex.
        var picked = new Vertices(Settings.MaxPolygonVertices);
        for (var i = 0; i < Settings.MaxPolygonVertices; i++) picked.Add(hull[i * hull.Count / Settings.MaxPolygonVertices]);
        return picked;
    }
}
