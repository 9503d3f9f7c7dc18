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

    internal float YOffset { get; init; } = 0.8f;
    internal float XOffset { get; init; } = 0.3f;
    internal float ScaleMultiplier { get; init; } = 1.6f;
    internal float AnimationTime { get; init; } = 0.7f;
    public required Transform RectTransform { get; init; }
    public required WorldNumberLabel DamageLabel { get; init; }

    // Made with the number, also one the pool makes ahead, so its first show builds nothing.
    private readonly Action setAside;

    public DamagePopUpAnimation() => setAside = () => EffectPool.Release(GameObject);
    private Color? fullColor;

    public void Init(int damage, Vector2 spawnPosition)
    {
        // A number that comes back faded out starts from its full colour again.
        DamageLabel.Color = fullColor ??= DamageLabel.Color;
        Transform.Position = spawnPosition;
        var p = RectTransform.LocalPosition;
        DamageLabel.SetNumber(damage);
        // A slight sideways drift keeps numbers of quick hits from covering each other.
        var drift = World.Random.Range(-XOffset, XOffset);
        RectTransform.DoScale(new Vector2(ScaleMultiplier, ScaleMultiplier), AnimationTime);
        RectTransform.DoMove(new Vector2(p.X + drift, p.Y + YOffset), AnimationTime);
        World.Tweens.To(DamageLabel, static l => l.Color, static (l, c) => l.Color = c, DamageLabel.Color.WithAlpha(0f), AnimationTime);
        if (GetComponent<PooledEffect>() == null) Destroy(GameObject, Lifetime);
        else CallLater(setAside, Lifetime);
    }
}
