using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;

namespace Tapshot.Game.Combat.Effects;

/// <summary>The hit points a boss loses, rising, growing and fading over him; gone five seconds later (set aside for the next hit when it came from the pool).</summary>
public sealed class DamagePopUpAnimation : Component
{
    private const float Lifetime = 5f;

    internal float yOffset = 0.8f;
    internal float xOffset = 0.3f;
    internal float scaleMultiplier = 1.6f;
    internal float animationTime = 0.7f;
    public required Transform rectTransform;
    public required WorldNumberLabel damageTMP;

    // Made with the number, also one the pool makes ahead, so its first show builds nothing.
    private readonly Action setAside;

    public DamagePopUpAnimation() => setAside = () => EffectPool.Release(GameObject);
    private Color? fullColor;

    public void Init(int damage, Vector2 spawnPosition)
    {
        // A number that comes back faded out starts from its full colour again.
        damageTMP.Color = fullColor ??= damageTMP.Color;
        Transform.Position = spawnPosition;
        var p = rectTransform.LocalPosition;
        damageTMP.SetNumber(damage);
        // A slight sideways drift keeps numbers of quick hits from covering each other.
        var drift = World.Random.Range(-xOffset, xOffset);
        rectTransform.DoScale(new Vector2(scaleMultiplier, scaleMultiplier), animationTime);
        rectTransform.DoMove(new Vector2(p.X + drift, p.Y + yOffset), animationTime);
        World.Tweens.To(damageTMP, static l => l.Color, static (l, c) => l.Color = c, damageTMP.Color.WithAlpha(0f), animationTime);
        if (GetComponent<PooledEffect>() == null) Destroy(GameObject, Lifetime);
        else CallLater(setAside, Lifetime);
    }
}
