/*
 * Holds plain numbers with no range checks: code elsewhere can read them, the setters are internal
 * to this assembly, and a value that is not set stays 0.
 */
namespace Tapshot.Game.Data;

/// <summary>Tuning of the enemies; values come with the scene.</summary>
public sealed class EnemySettings
{
    public float AimTime { get; internal set; }
    public float MovementTime { get; internal set; }
    public float MovementMinDelay { get; internal set; }
    public float MovementMaxDelay { get; internal set; }
    public float EnemiesSwapDelay { get; internal set; }
    public float ImpactPushStrength { get; internal set; }
    public float ShellSpeed { get; internal set; }
    public float MinParticlesDelay { get; internal set; }
    public float MaxParticlesDelay { get; internal set; }
}
