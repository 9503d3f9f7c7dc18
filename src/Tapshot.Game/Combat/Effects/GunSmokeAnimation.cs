/*
 * Moves a smoke puff in two halves that share moveSpeed: Update carries it towards its target,
 * while the fade routine of FadingEffect grows it, fades it and lowers that speed. Init has to run
 * on each use, after the puff is placed, because its random shift is added to the current
 * position. The end of the fade releases the object to the pool.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat.Effects;

/// <summary>A smoke puff drifting towards a point ahead of the barrel; it grows, slows and fades, then is set aside for the next one.</summary>
public sealed class GunSmokeAnimation : FadingEffect
{
    internal Color SmokeColor { get; init; } = new(0.9f, 0.9f, 0.9f, 0.8f);
    internal float MinScaleMultiplier { get; init; } = 1.5f;
    internal float MaxScaleMultiplier { get; init; } = 2.5f;
    internal float MinAnimationTime { get; init; } = 0.35f;
    internal float MaxAnimationTime { get; init; } = 0.6f;
    internal float MinMoveSpeed { get; init; } = 1f;
    internal float MaxMoveSpeed { get; init; } = 2f;
    internal float XShiftValue { get; init; } = 0.1f;
    internal float YShiftValue { get; init; } = 0.1f;
    /// <summary>
    /// A world position, not a unit vector: Update subtracts the puff's own position from it.
    /// </summary>
    private Vector2 direction;
    private float moveSpeed;
    private float startSpeed;

    public void Init(Vector2 _direction)
    {
        direction = _direction;
        Sprite.Color = SmokeColor;
        moveSpeed = World.Random.Range(MinMoveSpeed, MaxMoveSpeed);
        var shiftX = World.Random.Range(-XShiftValue, XShiftValue);
        var shiftY = World.Random.Range(-YShiftValue, YShiftValue);
        Transform.Position += new Vector2(shiftX, shiftY);
        StartFade();
    }

    protected override void Update()
    {
        // Drift towards the target point, never past it.
        var position = Transform.Position;
        var toTarget = direction - position;
        var step = moveSpeed * Time.DeltaTime;
        var distance = toTarget.Length();
        // A distance of zero takes the first branch, so the division never sees it. With a step of
        // 0.18, a target 0.1 away is reached exactly and one 1 away is approached by 0.18.
        Transform.Position = distance <= step || distance == 0f ? direction : position + toTarget / distance * step;
    }

    protected override void BeginFade(out Vector2 endScale, out Color startColor, out Color endColor, out float duration)
    {
        duration = World.Random.Range(MinAnimationTime, MaxAnimationTime);
        // Kept apart so OnFadeStep scales from a fixed value instead of compounding: 1.6 at
        // progress 0.25 gives 1.2.
        startSpeed = moveSpeed;
        endScale = Transform.LocalScale * World.Random.Range(MinScaleMultiplier, MaxScaleMultiplier);
        startColor = SmokeColor;
        endColor = SmokeColor.WithAlpha(0f);
    }

    // The puff slows to a stop as it fades.
    protected override void OnFadeStep(float progress) => moveSpeed = startSpeed + (0f - startSpeed) * progress;
}
