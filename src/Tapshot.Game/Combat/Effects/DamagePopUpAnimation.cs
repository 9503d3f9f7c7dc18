using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat.Effects;

/// <summary>The hit points a boss loses, rising, growing and fading over him; gone five seconds later.</summary>
public sealed class DamagePopUpAnimation : Component
{
    private const float Lifetime = 5f;

    internal float yOffset = 0.8f;
    internal float xOffset = 0.3f;
    internal float scaleMultiplier = 1.6f;
    internal float animationTime = 0.7f;
    public required Transform rectTransform;
    public required WorldNumberLabel damageTMP;

    public void Init(int damage, Vector2 spawnPosition)
    {
        Transform.Position = spawnPosition;
        var p = rectTransform.LocalPosition;
        damageTMP.Text = damage.ToString();
        // A slight sideways drift keeps numbers of quick hits from covering each other.
        var drift = World.Random.Range(-xOffset, xOffset);
        var tweens = World.Tweens;
        tweens.To(() => rectTransform.LocalScale, s => rectTransform.LocalScale = s, new Vector2(scaleMultiplier, scaleMultiplier), animationTime, rectTransform);
        tweens.To(() => rectTransform.Position, v => rectTransform.Position = v, new Vector2(p.X + drift, p.Y + yOffset), animationTime, rectTransform);
        tweens.To(() => damageTMP.Color, c => damageTMP.Color = c, damageTMP.Color.WithAlpha(0f), animationTime, damageTMP);
        Destroy(GameObject, Lifetime);
    }
}
