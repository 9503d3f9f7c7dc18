using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Data;

namespace Tapshot.Game.Bar;

/// <summary>What the bar and its hints read from the round, and the click the bar hands it.</summary>
public interface IBarRound
{
    GameState GameState { get; }
    bool BossTime { get; }
    /// <summary>Zones and clicks of the current turn.</summary>
    int FinalAreasCount { get; }
    int PlayerHealth { get; }
    IReadOnlyList<EnemyManager> EnemiesList { get; }

    /// <summary>Uses up one click; with <paramref name="checkClick"/> the bar judges the tap.</summary>
    void OnPlayerClicked(bool checkClick);
}
