/*
 * Builds one solver circle from a radius and the inherited offset, scaled into the body's frame.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Tapshot.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; an uneven scale uses its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); MarkShapeDirty(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        // Row lengths give each axis's scale whatever the rotation or mirroring: scales 2 and 3
        // turn radius 0.5 into 1.5 before unit conversion.
        var scaleX = new Vector2(toBody.M11, toBody.M12).Length();
        var scaleY = new Vector2(toBody.M21, toBody.M22).Length();
        var r = PhysicsUnits.ToPhysics(radius * MathF.Max(scaleX, scaleY));
        // The negated comparison also refuses NaN; the collider then has no shape.
        if (!(r > 1e-5f) || !float.IsFinite(r)) return;
        shapes.Add(new CircleShape(r, 1f) { Position = ToBody(Offset, toBody) });
    }
}
