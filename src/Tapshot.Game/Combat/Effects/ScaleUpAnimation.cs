using System.Collections;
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
        var duration = World.Random.Range(minAnimationTime, maxAnimationTime);
        var endScale = Transform.LocalScale * World.Random.Range(minScaleMultiplier, maxScaleMultiplier);
        var startColor = Color.Lerp(changeColor ? Color.White : color, color, 0.5f);
        // The player's flash brightness scales how opaque the flash starts; it fades to nothing either way.
        startColor = startColor.WithAlpha(startColor.A * World.Services.Get<SettingsService>().FlashScale);
        sprite.Color = startColor;
        yield return GrowAndFade(endScale, startColor, color.WithAlpha(0f), duration);
    }
}
