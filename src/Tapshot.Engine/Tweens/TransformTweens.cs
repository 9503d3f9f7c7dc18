using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation. Their target is the transform, for KillAll.</summary>
public static class TransformTweens
{
    public static Tween DoMove(this Transform transform, Vector2 end, float duration) =>
        Runner(transform).To(() => transform.Position, v => transform.Position = v, end, duration, transform);

    public static Tween DoMoveX(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration, transform);

    public static Tween DoMoveY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration, transform);

    public static Tween DoLocalMove(this Transform transform, Vector2 end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, transform);

    public static Tween DoLocalMoveX(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration, transform);

    public static Tween DoLocalMoveY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration, transform);

    /// <summary>Tweens both axes of the local scale to <paramref name="end"/>.</summary>
    public static Tween DoScale(this Transform transform, float end, float duration) =>
        transform.DoScale(new Vector2(end, end), duration);

    public static Tween DoScale(this Transform transform, Vector2 end, float duration) =>
        Runner(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration, transform);

    public static Tween DoScaleX(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, end, duration, transform);

    public static Tween DoScaleY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, end, duration, transform);

    /// <summary>Turns the world rotation to <paramref name="end"/> degrees, the plain numeric way (370 is a turn and a bit).</summary>
    public static Tween DoRotate(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.Rotation, r => transform.Rotation = r, end, duration, transform);

    public static Tween DoLocalRotate(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalRotation, r => transform.LocalRotation = r, end, duration, transform);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and rings it back to exactly the scale it had
    /// when the punch began. <paramref name="vibrato"/> is the number of swings after the first kick;
    /// <paramref name="elasticity"/> (0..1) is how far the swings go past the rest scale.
    /// </summary>
    public static Tween DoPunchScale(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity, transform);

    private static TweenRunner Runner(Transform transform) => transform.GameObject.World.Tweens;
}
