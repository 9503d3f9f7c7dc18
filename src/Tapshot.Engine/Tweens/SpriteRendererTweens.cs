using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Tweens;

/// <summary>Colour tweens of a sprite renderer; their target is the renderer.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Tweens only the alpha; the tint's colour is left as it is.</summary>
    public static Tween DoFade(this SpriteRenderer renderer, float alpha, float duration) =>
        renderer.World.Tweens.To(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), alpha, duration, renderer);

    public static Tween DoColor(this SpriteRenderer renderer, Color end, float duration) =>
        renderer.World.Tweens.To(() => renderer.Color, c => renderer.Color = c, end, duration, renderer);
}
