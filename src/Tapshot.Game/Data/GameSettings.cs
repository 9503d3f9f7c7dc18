using Tapshot.Engine.Core;

namespace Tapshot.Game.Data;

/// <summary>
/// Tuning of the round, the gunman and the rooms; values come with the scene (read-only outside this
/// assembly). Times in seconds, distances in world units.
/// </summary>
public sealed class GameSettings
{
    public float ActivationDelay { get; internal set; }
    public float DeactivationDelay { get; internal set; }
    /// <summary>Enemies (and zones) of a room; 0 draws 1..<see cref="MaxAreasCount"/> per room.</summary>
    public int AreasCount { get; internal set; }
    public int MaxAreasCount { get; internal set; }
    /// <summary>Least free space between two zones of the timing bar, in bar units.</summary>
    public int AreasGap { get; internal set; }
    public int Health { get; internal set; }
    public float AimTime { get; internal set; }
    public float AfterShootingDelay { get; internal set; }
    public float MovementTime { get; internal set; }
    public float MovementStartDelay { get; internal set; }
    public float EnemyTurnDelay { get; internal set; }
    public float ImpactPushStrength { get; internal set; }
    public float ShellSpeed { get; internal set; }
    public float DelayBetweenMovingParticles { get; internal set; }
    public float BossSpawnDelay { get; internal set; }
    public float BossActionDelay { get; internal set; }
    public float BossShotDelay { get; internal set; }
    public float BossSpawnHeight { get; internal set; }
    public float BossLandingTime { get; internal set; }
    public float RoomWidth { get; internal set; }
    public float TopPlatformMinY { get; internal set; }
    public float TopPlatformMaxY { get; internal set; }
    public float BottomPlatformMinY { get; internal set; }
    public float BottomPlatformMaxY { get; internal set; }
    public float GameOverDelay { get; internal set; }
    public float RecoilDuration { get; internal set; }
    public float RecoilBackDuration { get; internal set; }
    public float RecoilMinDistance { get; internal set; }
    public float RecoilMaxDistance { get; internal set; }
    /// <summary>Spent-case burst spawned at every shot.</summary>
    public Prefab? ShellCasePrefab { get; internal set; }
}
