using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Tweens;

/// <summary>Colour tweens of a sprite renderer; their target is the renderer.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Tweens only the alpha; the tint's colour is left as it is.</summary>
    public static Tween DoFade(this SpriteRenderer renderer, float alpha, float duration) =>
        renderer.World.Tweens.To(renderer, static r => r.Color.A, static (r, a) => r.Color = r.Color.WithAlpha(a), alpha, duration);

    public static Tween DoColor(this SpriteRenderer renderer, Color end, float duration) =>
        renderer.World.Tweens.To(renderer, static r => r.Color, static (r, c) => r.Color = c, end, duration);
}
