using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat.Effects;

/// <summary>A short-lived effect sprite that grows and fades over a time, then is set aside for the next one.</summary>
public abstract class FadingEffect : Component
{
    public required SpriteRenderer sprite;

    /// <summary>Called each frame of the fade with its progress 0..1, and once more with 1 at the end.</summary>
    protected virtual void OnFadeStep(float progress) { }

    protected IEnumerator GrowAndFade(Vector2 endScale, Color startColor, Color endColor, float duration)
    {
        var startScale = Transform.LocalScale;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            var f = Math.Clamp(elapsed / duration, 0f, 1f);
            Transform.LocalScale = Vector2.Lerp(startScale, endScale, f);
            sprite.Color = Color.Lerp(startColor, endColor, f);
            OnFadeStep(f);
            yield return null;
        }
        Transform.LocalScale = endScale;
        sprite.Color = endColor;
        OnFadeStep(1f);
        EffectPool.Release(GameObject);
    }
}
