namespace Tapshot.Game.Combat.Enemies;

/// <summary>The boss catalogue; the entry at index i is the boss whose id is i.</summary>
public sealed class BossMeta
{
    public BossUnit[] BossUnits { get; init; } = [];
}
