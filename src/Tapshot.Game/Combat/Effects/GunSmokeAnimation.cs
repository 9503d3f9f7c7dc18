using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat.Effects;

/// <summary>A smoke puff drifting towards a point ahead of the barrel; it grows, slows and fades, then is set aside for the next one.</summary>
public sealed class GunSmokeAnimation : FadingEffect
{
    internal Color smokeColor = new(0.9f, 0.9f, 0.9f, 0.8f);
    internal float minScaleMultiplier = 1.5f;
    internal float maxScaleMultiplier = 2.5f;
    internal float minAnimationTime = 0.35f;
    internal float maxAnimationTime = 0.6f;
    internal float minMoveSpeed = 1f;
    internal float maxMoveSpeed = 2f;
    internal float xShiftValue = 0.1f;
    internal float yShiftValue = 0.1f;
    private Vector2 direction;
    private float moveSpeed;
    private float startSpeed;

    public void Init(Vector2 _direction)
    {
        direction = _direction;
        sprite.Color = smokeColor;
        moveSpeed = World.Random.Range(minMoveSpeed, maxMoveSpeed);
        var shiftX = World.Random.Range(-xShiftValue, xShiftValue);
        var shiftY = World.Random.Range(-yShiftValue, yShiftValue);
        Transform.Position += new Vector2(shiftX, shiftY);
        StartRoutine(Animate());
    }

    protected override void Update()
    {
        // Drift towards the target point, never past it.
        var position = Transform.Position;
        var toTarget = direction - position;
        var step = moveSpeed * Time.DeltaTime;
        var distance = toTarget.Length();
        Transform.Position = distance <= step || distance == 0f ? direction : position + toTarget / distance * step;
    }

    private IEnumerator Animate()
    {
        var duration = World.Random.Range(minAnimationTime, maxAnimationTime);
        startSpeed = moveSpeed;
        var endScale = Transform.LocalScale * World.Random.Range(minScaleMultiplier, maxScaleMultiplier);
        yield return GrowAndFade(endScale, smokeColor, smokeColor.WithAlpha(0f), duration);
    }

    // The puff slows to a stop as it fades.
    protected override void OnFadeStep(float progress) => moveSpeed = startSpeed + (0f - startSpeed) * progress;
}
