namespace Tapshot.Balance;

/// <summary>What one run saw in one attempt at a level, counted from the press of play to the next.</summary>
public sealed class LevelFigures(int level, int attempt)
{
    public int Level { get; } = level;
    /// <summary>1 for the run's first go at the level, 2 for its first replay after a game over, and so on.</summary>
    public int Attempt { get; } = attempt;
    /// <summary>The session ended in the middle of this attempt: neither won nor lost.</summary>
    public bool Interrupted { get; set; }
    /// <summary>The level's boss went down in this attempt.</summary>
    public bool Finished { get; set; }
    public int HeartsLost { get; set; }
    public int Deaths { get; set; }
    public int Continues { get; set; }
    public int TapsHit { get; set; }
    public int TapsMissed { get; set; }
    public int EnemyTurns { get; set; }
    public int EnemiesKilled { get; set; }
    public int BossTurns { get; set; }
    public int BossFightsWon { get; set; }
    public int BossFightsLost { get; set; }
    /// <summary>Coins earned, by where they came from (indexed by <see cref="IncomeSource"/>).</summary>
    public int[] Income { get; } = new int[Enum.GetValues<IncomeSource>().Length];
    public int KillCoins => Income[(int)IncomeSource.Kills] + Income[(int)IncomeSource.Bosses];
    public int RewardCoins => Income.Sum() - KillCoins;
    public int Frames { get; set; }

    public double GameMinutes => Frames / 3600.0;

    /// <summary>Turns of the room duels per enemy killed; NaN when no enemy died.</summary>
    public double TurnsPerEnemy => EnemiesKilled == 0 ? double.NaN : (double)EnemyTurns / EnemiesKilled;

    /// <summary>Boss turns per boss fight; NaN when no boss fight was fought.</summary>
    public double TurnsPerBoss => BossFightsWon + BossFightsLost == 0 ? double.NaN : (double)BossTurns / (BossFightsWon + BossFightsLost);
}
