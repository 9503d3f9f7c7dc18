using System.Numerics;
using Tapshot.Engine;
using Tapshot.Engine.Physics;

namespace Tapshot.Game.Scene;

/// <summary>Adds colliders with their material in one call (a collider takes its material once it is on an object).</summary>
public static class ColliderParts
{
    public static BoxCollider2D Box(GameObject obj, Vector2 size, Vector2 offset = default, int layer = 0, bool trigger = false, float friction = 1f)
    {
        var box = obj.AddComponent(new BoxCollider2D { Size = size, Offset = offset });
        box.Layer = layer;
        box.IsTrigger = trigger;
        box.Friction = friction;
        return box;
    }

    public static CircleCollider2D Circle(GameObject obj, float radius, int layer = 0, float friction = 0.6f, float bounciness = 0f)
    {
        var circle = obj.AddComponent(new CircleCollider2D { Radius = radius });
        circle.Layer = layer;
        circle.Friction = friction;
        circle.Bounciness = bounciness;
        return circle;
    }
}
