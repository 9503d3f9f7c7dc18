using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;

namespace Tapshot.Game.Combat.Effects;

/// <summary>
/// A short-lived effect sprite that grows and fades over a time, then is set aside for the next one. The
/// fade is one routine body kept with the effect and wound back each time, so a reused effect builds nothing.
/// </summary>
public abstract class FadingEffect : Component
{
    public required SpriteRenderer Sprite { get; init; }
    private Routine? fadeRoutine;
    private readonly Fade fade;

    // Made with the effect, also one the pool makes ahead, so its first fade builds nothing.
    protected FadingEffect() => fade = new Fade(this);

    /// <summary>Called as the fade starts (inside <see cref="StartFade"/>): where it goes and for how long.</summary>
    protected abstract void BeginFade(out Vector2 endScale, out Color startColor, out Color endColor, out float duration);

    /// <summary>Called each frame of the fade with its progress 0..1, and once more with 1 at the end.</summary>
    protected virtual void OnFadeStep(float progress) { }

    protected void StartFade()
    {
        fadeRoutine = RestartRoutine(fadeRoutine, fade.Rewind());
    }

    private sealed class Fade(FadingEffect effect) : IEnumerator
    {
        private bool begun;
        private Vector2 startScale;
        private Vector2 endScale;
        private Color startColor;
        private Color endColor;
        private float duration;
        private float elapsed;

        public object? Current => null;

        public Fade Rewind()
        {
            begun = false;
            return this;
        }

        public bool MoveNext()
        {
            var transform = effect.Transform;
            if (!begun)
            {
                begun = true;
                effect.BeginFade(out endScale, out startColor, out endColor, out duration);
                startScale = transform.LocalScale;
                elapsed = 0f;
            }
            if (elapsed < duration)
            {
                elapsed += effect.Time.DeltaTime;
                var f = Math.Clamp(elapsed / duration, 0f, 1f);
                transform.LocalScale = Vector2.Lerp(startScale, endScale, f);
                effect.Sprite.Color = Color.Lerp(startColor, endColor, f);
                effect.OnFadeStep(f);
                return true;
            }
            transform.LocalScale = endScale;
            effect.Sprite.Color = endColor;
            effect.OnFadeStep(1f);
            EffectPool.Release(effect.GameObject);
            return false;
        }

        public void Reset() => Rewind();
    }
}
