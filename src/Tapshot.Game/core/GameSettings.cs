using Tapshot.Engine;

namespace Tapshot.Game.Core;

/// <summary>Tuning of the round, the gunman and the rooms; values come with the scene. Times in seconds, distances in world units.</summary>
public sealed class GameSettings
{
    public float ActivationDelay { get; init; }
    public float DeactivationDelay { get; init; }
    /// <summary>Enemies (and zones) of a room; 0 draws 1..<see cref="MaxAreasCount"/> per room.</summary>
    public int AreasCount { get; init; }
    public int MaxAreasCount { get; init; }
    /// <summary>Least free space between two zones of the timing bar, in bar units.</summary>
    public int AreasGap { get; init; }
    public int Health { get; init; }
    public float AimTime { get; init; }
    public float AfterShootingDelay { get; init; }
    public float MovementTime { get; init; }
    public float MovementStartDelay { get; init; }
    public float EnemyTurnDelay { get; init; }
    public float ImpactPushStrength { get; init; }
    public float ShellSpeed { get; init; }
    public float DelayBetweenMovingParticles { get; init; }
    public float BossSpawnDelay { get; init; }
    public float BossActionDelay { get; init; }
    public float BossShotDelay { get; init; }
    public float BossSpawnHeight { get; init; }
    public float BossLandingTime { get; init; }
    public float RoomWidth { get; init; }
    public float TopPlatformMinY { get; init; }
    public float TopPlatformMaxY { get; init; }
    public float BottomPlatformMinY { get; init; }
    public float BottomPlatformMaxY { get; init; }
    public float GameOverDelay { get; init; }
    public float RecoilDuration { get; init; }
    public float RecoilBackDuration { get; init; }
    public float RecoilMinDistance { get; init; }
    public float RecoilMaxDistance { get; init; }
    /// <summary>Spent-case burst spawned at every shot.</summary>
    public Prefab? ShellCasePrefab { get; init; }

    /// <summary>Zones, clicks and shells of the current turn; written by the game director during play.</summary>
    public int FinalAreasCount { get; set; }
}
