using Tapshot.Engine.Core;

namespace Tapshot.Game.Combat.Effects;

/// <summary>Sets its effect aside for the pool a fixed time after it starts (destroys it when no pool made it).</summary>
public sealed class TimedRelease : Component
{
    public required float Lifetime { get; init; }
    private Action? release;

    protected override void Start() => CallLater(release ??= () => EffectPool.Release(GameObject), Lifetime);
}
