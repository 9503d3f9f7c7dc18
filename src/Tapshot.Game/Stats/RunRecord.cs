namespace Tapshot.Game.Stats;

/// <summary>
/// One finished run as the history keeps it. <see cref="Date"/> is the local time the run ended;
/// <see cref="Level"/> the level it ended on and <see cref="LevelsReached"/> how many new levels it reached;
/// <see cref="EnemiesKilled"/> counts bosses too, as the save's counter does; <see cref="Seconds"/> is time in play;
/// <see cref="Assisted"/> marks a run played with an assist on.
/// </summary>
public readonly record struct RunRecord(
    DateTime Date,
    int Level,
    int LevelsReached,
    int Score,
    int TapsHit,
    int TapsMissed,
    int EnemiesKilled,
    int BossesKilled,
    int CoinsEarned,
    int HeartsLost,
    int Seconds,
    bool Assisted = false)
{
    public int Taps => (int)Math.Min(int.MaxValue, (long)TapsHit + TapsMissed);

    /// <summary>Share of the taps that hit, 0 to 1; null for a run without taps.</summary>
    public float? Accuracy => Taps > 0 ? TapsHit / (float)Taps : null;
}
