namespace Tapshot.Balance;

/// <summary>
/// How one player fared at one level over a batch: the attempts made and won, and for every run that cleared
/// the level the attempt it cleared it on. An attempt ends with the boss down or a game over.
/// </summary>
public sealed record LevelWins(int Level, int Runs, int Attempts, int Won, double[] AttemptsToClear)
{
    public double ShareWon => Attempts == 0 ? double.NaN : (double)Won / Attempts;

    /// <summary>Every level the runs played, in order, up to the last one any of them reached.</summary>
    public static LevelWins[] Of(IReadOnlyCollection<RunResult> runs)
    {
        var last = runs.SelectMany(r => r.Levels).Select(l => l.Level).DefaultIfEmpty(0).Max();
        var wins = new LevelWins[last];
        for (var level = 1; level <= last; level++)
        {
            var attempts = runs.SelectMany(r => r.Levels.Where(l => l.Level == level && Ended(r, l))).ToArray();
            var cleared = runs.SelectMany(r => r.Levels.Where(l => l.Level == level && l.Finished)).Select(l => (double)l.Attempt);
            wins[level - 1] = new LevelWins(level, runs.Count(r => r.Levels.Any(l => l.Level == level)), attempts.Length,
                attempts.Count(l => l.Finished), Percentiles.Sorted(cleared));
        }
        return wins;
    }

    // The last attempt of a stalled run, and one a session's end cut short, never ended; neither a win nor a loss.
    private static bool Ended(RunResult run, LevelFigures attempt) =>
        attempt.Finished || (!attempt.Interrupted && (run.End != RunEnd.Stalled || !ReferenceEquals(attempt, run.Levels[^1])));
}
