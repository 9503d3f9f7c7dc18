namespace Tapshot.Balance;

/// <summary>A figure the report shows per level: its name, its unit, and how a level's figures give it.</summary>
public sealed record LevelFigure(string Name, Func<LevelFigures, double> Of)
{
    public static readonly LevelFigure HeartsLost = new("hearts lost", l => l.HeartsLost);
    public static readonly LevelFigure KillCoins = new("coins from kills", l => l.KillCoins);
    public static readonly LevelFigure GameMinutes = new("game minutes", l => l.GameMinutes);

    /// <summary>Every figure of the tables, in the order they are shown.</summary>
    public static readonly LevelFigure[] All =
    [
        HeartsLost,
        new("deaths", l => l.Deaths),
        new("continues", l => l.Continues),
        new("taps hit", l => l.TapsHit),
        new("taps missed", l => l.TapsMissed),
        new("turns per enemy killed", l => l.TurnsPerEnemy),
        new("turns per boss fight", l => l.TurnsPerBoss),
        new("boss fights won", l => l.BossFightsWon),
        new("boss fights lost", l => l.BossFightsLost),
        KillCoins,
        new("coins from rewards", l => l.RewardCoins),
        GameMinutes,
    ];

    /// <summary>The figure's values at one level, one per attempt whose number passes the filter.</summary>
    public double[] AtLevel(IEnumerable<RunResult> runs, int level, Func<int, bool> attempt) =>
        Percentiles.Sorted(runs.SelectMany(r => r.Levels).Where(l => l.Level == level && attempt(l.Attempt)).Select(Of));

    /// <summary>Per run that played in the band, the figure's mean over the attempts it made there.</summary>
    public double[] InBand(IEnumerable<RunResult> runs, int first, int last) =>
        Percentiles.Sorted(runs.Select(r => r.Levels.Where(l => l.Level >= first && l.Level <= last).Select(Of).Where(v => !double.IsNaN(v)).ToArray())
            .Where(v => v.Length > 0).Select(v => v.Average()));
}
