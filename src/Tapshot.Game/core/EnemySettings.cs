/*
 * Carries enemy tuning as init-only numbers: they are fixed once the object is built, and one left
 * out of the initialiser reads as 0.
 */
namespace Tapshot.Game.Core;

/// <summary>Tuning of the enemies; values come with the scene.</summary>
public sealed class EnemySettings
{
    public float AimTime { get; init; }
    public float MovementTime { get; init; }
    public float MovementMinDelay { get; init; }
    public float MovementMaxDelay { get; init; }
    public float EnemiesSwapDelay { get; init; }
    public float ImpactPushStrength { get; init; }
    public float ShellSpeed { get; init; }
    public float MinParticlesDelay { get; init; }
    public float MaxParticlesDelay { get; init; }
}
