namespace Tapshot.Game.Data;

/// <summary>Where the round stands; taps only count in <see cref="Action"/>.</summary>
public enum GameState
{
    Idle = 0,
    Action = 1,
    Paused = 2,
    Shooting = 3,
    EnemyShooting = 4,
    LevelFinished = 5,
}
