/*
 * Builds the two kinds of object the physics tests need most. StaticBox adds a collider and no
 * Rigidbody2D, so nothing moves it but code; Ball adds a Rigidbody2D and then a circle, and
 * returns the body for the test to push.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;

namespace Tapshot.Engine.Tests.Physics;

/// <summary>Small builders for bodies used by the physics tests.</summary>
internal static class PhysicsScene
{
    public static GameObject StaticBox(World world, string name, Vector2 position, Vector2 size, bool trigger = false)
    {
        var obj = world.Create(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static Rigidbody2D Ball(World world, string name, Vector2 position, float radius = 0.25f, bool trigger = false, float gravityScale = 1f)
    {
        var obj = world.Create(name);
        obj.Transform.Position = position;
        var rb = obj.AddComponent<Rigidbody2D>();
        // Set before the first step, so a ball with scale 0 never starts to fall.
        rb.GravityScale = gravityScale;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return rb;
    }
}
