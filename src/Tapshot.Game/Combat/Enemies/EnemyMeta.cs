using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>The catalogue of enemy looks: colour variants and one entry per build.</summary>
public sealed class EnemyMeta
{
    public Color[] DeathParticlesColors { get; init; } = [];
    public EnemyUnit[] EnemyUnits { get; init; } = [];
}
