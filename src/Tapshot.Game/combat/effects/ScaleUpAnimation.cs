/*
 * Init colours the sprite and starts Animate, which picks a random duration and final size, blends
 * scale and colour towards them each frame, then destroys the whole GameObject.
 */
using System.Collections;
using System.Numerics;
using Tapshot.Engine;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat;

/// <summary>
/// A flash that grows and fades out, then destroys itself: the muzzle flash, and the hit flash on a
/// character (which starts as a half-white tint of its colour).
/// </summary>
public sealed class ScaleUpAnimation : Component
{
    internal SpriteRenderer sprite = null!;
    internal float minScaleMultiplier = 1.5f;
    internal float maxScaleMultiplier = 2f;
    internal float minAnimationTime = 0.1f;
    internal float maxAnimationTime = 0.15f;

    public void Init(Color color, bool changeColor)
    {
        sprite.Color = color;
        StartRoutine(Animate(color, changeColor));
    }

    private IEnumerator Animate(Color color, bool changeColor)
    {
        var startScale = Transform.LocalScale;
        var endScale = startScale;
        var startColor = changeColor ? Color.White : color;
        var endColor = color;
        var duration = World.Random.Range(minAnimationTime, maxAnimationTime);
        endScale *= World.Random.Range(minScaleMultiplier, maxScaleMultiplier);
        // With changeColor, red (1, 0, 0) starts as (1, 0.5, 0.5); without it both ends are equal
        // and the colour is unchanged. This must precede the alpha change below, or the flash
        // would start half faded.
        startColor = Color.Lerp(startColor, endColor, 0.5f);
        endColor = endColor.WithAlpha(0f);
        sprite.Color = startColor;

        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            // The last frame can overshoot: with a duration of 0.1 and steps of 0.016, the seventh
            // reaches 0.112 and is held at 1.
            var f = Math.Clamp(elapsed / duration, 0f, 1f);
            Transform.LocalScale = Vector2.Lerp(startScale, endScale, f);
            sprite.Color = Color.Lerp(startColor, endColor, f);
            yield return null;
        }
        Transform.LocalScale = endScale;
        sprite.Color = endColor;
        Destroy(GameObject);
    }
}
