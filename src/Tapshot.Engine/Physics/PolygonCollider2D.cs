using System.Numerics;
using Tapshot.Engine.Rendering;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Tapshot.Engine.Physics;

/// <summary>
/// A polygon through <see cref="Points"/> (local units, around <see cref="Collider2D.Offset"/>). A concave
/// outline or one with more corners than the solver takes is split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [];
    // A sprite's outline, shared by every collider fitted to that sprite: its built shapes are shared too.
    private Vector2[]? spriteOutline;

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = value?.ToArray() ?? [];
            spriteOutline = null;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// Fits a convex outline around the sprite's opaque pixels; a fully clear sprite leaves no shape. The
    /// outline is worked out once per sprite, from its pixels as they are then (sprites are made once).
    /// </summary>
    public void FitToSprite(Sprite sprite)
    {
        var outline = sprite.Outline ??= SpriteOutline.ConvexOutline(sprite);
        // Fitted to it already: the shape, and any fixtures made ready for it, stand.
        if (ReferenceEquals(outline, spriteOutline)) return;
        points = spriteOutline = outline;
        MarkShapeDirty();
    }

    internal override bool TryGetShapeKey(in Matrix3x2 toBody, out ShapeKey key)
    {
        key = new ShapeKey(2, Vector2.Zero, Offset, toBody, spriteOutline);
        return spriteOutline != null;
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        if (points.Length < 3) return;
        var vertices = new Vertices(points.Length);
        for (var i = 0; i < points.Length; i++) vertices.Add(ToBody(points[i] + Offset, toBody));
        AddPolygon(shapes, vertices);
    }
}
