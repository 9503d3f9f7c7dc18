/*
 * Creates box and circle colliders already configured, attaches them to the given object and
 * returns them for further use.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;

namespace Tapshot.Game.Combat;

/// <summary>Adds colliders with their size and material in one call.</summary>
public static class ColliderParts
{
    /// <summary>
    /// The default layer 0 is CombatLayers.Ground, which Configure exempts from no collision; other
    /// kinds must pass theirs.
    /// </summary>
    public static BoxCollider2D Box(GameObject obj, Vector2 size, Vector2 offset = default, int layer = 0, bool trigger = false, float friction = 1f)
    {
        return obj.AddComponent(new BoxCollider2D { Size = size, Offset = offset, Layer = layer, IsTrigger = trigger, Friction = friction });
    }

    /// <summary>
    /// Offset and trigger flag are not set here, so they keep the component's defaults.
    /// </summary>
    public static CircleCollider2D Circle(GameObject obj, float radius, int layer = 0, float friction = 0.6f, float bounciness = 0f)
    {
        return obj.AddComponent(new CircleCollider2D { Radius = radius, Layer = layer, Friction = friction, Bounciness = bounciness });
    }
}
