/*
 * Turns a size and the inherited offset into a four-cornered polygon in the body's frame, for
 * Collider2D to put on a physics body.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Tapshot.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, in the object's local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set { size = Vector2.Abs(value); MarkShapeDirty(); }
    }

    /// <summary>
    /// The key holds every input BuildShapes reads, since colliders with equal keys may reuse each
    /// other's fixtures; a new input must join it.
    /// </summary>
    internal override bool TryGetShapeKey(in Matrix3x2 toBody, out ShapeKey key)
    {
        key = new ShapeKey(1, size, Offset, toBody);
        return true;
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var half = size / 2f;
        var c = Offset;
        // Size (2, 1) at offset (1, 0) spans x 0 to 2 and y -0.5 to 0.5 before mapping.
        var corners = new Vertices(4)
        {
            ToBody(c + new Vector2(-half.X, -half.Y), toBody),
            ToBody(c + new Vector2(half.X, -half.Y), toBody),
            ToBody(c + new Vector2(half.X, half.Y), toBody),
            ToBody(c + new Vector2(-half.X, half.Y), toBody),
        };
        // Mirroring reverses the corner order, which AddPolygon turns back; a zero side adds no
        // shape.
        AddPolygon(shapes, corners);
    }
}
