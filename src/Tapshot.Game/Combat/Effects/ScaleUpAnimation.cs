using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Combat.Effects;

/// <summary>
/// A flash that grows and fades out, then is set aside for the next one: the muzzle flash, and the hit flash on a
/// character (which starts as a half-white tint of its colour).
/// </summary>
public sealed class ScaleUpAnimation : FadingEffect
{
    internal float MinScaleMultiplier { get; init; } = 1.5f;
    internal float MaxScaleMultiplier { get; init; } = 2f;
    internal float MinAnimationTime { get; init; } = 0.1f;
    internal float MaxAnimationTime { get; init; } = 0.15f;

    private Color color;
    private bool changeColor;

    public void Init(Color color, bool changeColor)
    {
        Sprite.Color = color;
        this.color = color;
        this.changeColor = changeColor;
        StartFade();
    }

    protected override void BeginFade(out Vector2 endScale, out Color startColor, out Color endColor, out float duration)
    {
        duration = World.Random.Range(MinAnimationTime, MaxAnimationTime);
        endScale = Transform.LocalScale * World.Random.Range(MinScaleMultiplier, MaxScaleMultiplier);
        startColor = Color.Lerp(changeColor ? Color.White : color, color, 0.5f);
        // The player's flash brightness scales how opaque the flash starts; it fades to nothing either way.
        startColor = startColor.WithAlpha(startColor.A * World.Services.Get<SettingsService>().FlashScale);
        Sprite.Color = startColor;
        endColor = color.WithAlpha(0f);
    }
}
