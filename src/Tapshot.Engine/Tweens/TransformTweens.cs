using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation. Their target is the transform, for KillAll.</summary>
public static class TransformTweens
{
    public static Tween DoMove(this Transform transform, Vector2 end, float duration) =>
        Runner(transform).To(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static Tween DoMoveX(this Transform transform, float end, float duration) =>
        Runner(transform).To(transform, static t => t.Position.X, static (t, x) => t.Position = t.Position with { X = x }, end, duration);

    public static Tween DoMoveY(this Transform transform, float end, float duration) =>
        Runner(transform).To(transform, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, end, duration);

    public static Tween DoLocalMove(this Transform transform, Vector2 end, float duration) =>
        Runner(transform).To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    public static Tween DoLocalMoveX(this Transform transform, float end, float duration) =>
        Runner(transform).To(transform, static t => t.LocalPosition.X, static (t, x) => t.LocalPosition = t.LocalPosition with { X = x }, end, duration);

    public static Tween DoLocalMoveY(this Transform transform, float end, float duration) =>
        Runner(transform).To(transform, static t => t.LocalPosition.Y, static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration);

    /// <summary>Tweens both axes of the local scale to <paramref name="end"/>.</summary>
    public static Tween DoScale(this Transform transform, float end, float duration) =>
        transform.DoScale(new Vector2(end, end), duration);

    public static Tween DoScale(this Transform transform, Vector2 end, float duration) =>
        Runner(transform).To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    public static Tween DoScaleX(this Transform transform, float end, float duration) =>
        Runner(transform).To(transform, static t => t.LocalScale.X, static (t, x) => t.LocalScale = t.LocalScale with { X = x }, end, duration);

    public static Tween DoScaleY(this Transform transform, float end, float duration) =>
        Runner(transform).To(transform, static t => t.LocalScale.Y, static (t, y) => t.LocalScale = t.LocalScale with { Y = y }, end, duration);

    /// <summary>Turns the world rotation to <paramref name="end"/> degrees, the plain numeric way (370 is a turn and a bit).</summary>
    public static Tween DoRotate(this Transform transform, float end, float duration) =>
        Runner(transform).To(transform, static t => t.Rotation, static (t, r) => t.Rotation = r, end, duration);

    public static Tween DoLocalRotate(this Transform transform, float end, float duration) =>
        Runner(transform).To(transform, static t => t.LocalRotation, static (t, r) => t.LocalRotation = r, end, duration);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and rings it back to exactly the scale it had
    /// when the punch began. <paramref name="vibrato"/> is the number of swings after the first kick;
    /// <paramref name="elasticity"/> (0..1) is how far the swings go past the rest scale.
    /// </summary>
    public static Tween DoPunchScale(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).PunchScale(transform, punch, duration, vibrato, elasticity);

    private static TweenRunner Runner(Transform transform) => transform.GameObject.World.Tweens;
}
