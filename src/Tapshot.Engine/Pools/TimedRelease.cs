using Tapshot.Engine.Core;

namespace Tapshot.Engine.Pools;

/// <summary>Sets its effect aside for the pool a fixed time after it starts (destroys it when no pool made it).</summary>
public sealed class TimedRelease : Component
{
    public required float Lifetime { get; init; }
    private readonly Action release;

    // Made with the effect, also one the pool makes ahead, so its first start builds nothing.
    public TimedRelease() => release = () => EffectPool.Release(GameObject);

    protected internal override void Start() => CallLater(release, Lifetime);
}
