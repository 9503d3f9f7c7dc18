using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Data;
using Tapshot.Game.Levels;

namespace Tapshot.Game.Combat;

/// <summary>What the fighters read from the round they fight in, and what they tell it.</summary>
public interface IFightRound
{
    GameState GameState { get; }
    bool BossTime { get; }
    /// <summary>Zones, clicks and shells of the current turn.</summary>
    int FinalAreasCount { get; }
    /// <summary>The judged clicks of the turn, in order: the gunman fires one shell per click.</summary>
    IReadOnlyList<bool> ClicksResults { get; }
    IReadOnlyList<EnemyManager> EnemiesList { get; }
    EnemyManager BossManager { get; }
    /// <summary>The level: the boss's hit points, the kills it counts.</summary>
    LevelsSystem LevelsSystem { get; }

    void StartEnemyShooting();
    /// <summary>Shows the round's heart counter again.</summary>
    void UpdateHealth();
    void AddScore(int amount);
}
