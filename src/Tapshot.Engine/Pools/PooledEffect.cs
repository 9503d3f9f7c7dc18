using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Pools;

/// <summary>Marks an effect object as the pool's, with what it needs to be made new again.</summary>
public sealed class PooledEffect : Component
{
    public required Prefab Prefab { get; init; }
    /// <summary>What it was last taken for (see <see cref="EffectPool.Spawn"/>).</summary>
    public object? Kind { get; set; }
    public required Vector2 Position { get; init; }
    public required float Rotation { get; init; }
    public required Vector2 Scale { get; init; }
}
