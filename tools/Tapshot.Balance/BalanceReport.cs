/*
 * Builds the Markdown report as one string. Write describes the batch, then adds a section per
 * distinct accuracy in the order the runs arrive, each with a summary of whole runs and a table of
 * LevelFigure rows against bands of BandSize levels. Samples come sorted from Percentiles, which
 * Cell relies on to read the median and outer percentiles. Invariant keeps the number format
 * independent of the system culture.
 */
using System.Globalization;
using System.Text;

namespace Tapshot.Balance;

/// <summary>
/// The report a designer reads: per accuracy, how far runs got and why they ended, then every figure by
/// band of levels as median with the 10th and 90th percentile, over the runs that played in the band.
/// </summary>
public static class BalanceReport
{
    public const string FileName = "report.md";
    public const int BandSize = 10;

    public static string Write(IReadOnlyList<RunResult> runs, BatchSummary batch)
    {
        var text = new StringBuilder("# Balance report\n\n");
        text.Append(Invariant($"{runs.Count} of {batch.Planned} runs, up to {batch.Settings.Levels} levels, continue taken {batch.Settings.ContinueChance:0.##} of the time, "));
        text.Append(batch.Settings.Shop ? "shopping the cheapest unlock between levels, " : "no shopping, ");
        // Retries counts the game overs played through, so the one that ends the run comes next: 0
        // retries prints game over 1.
        text.Append(Invariant($"a run ends at game over {batch.Settings.Retries + 1}.\n"));
        if (runs.Count < batch.Planned) text.Append("\n**Partial:** the batch was stopped; only finished runs are counted.\n");
        text.Append("\nCells: median [10th – 90th percentile] per level, over the runs that played in the band.\n");
        foreach (var accuracy in runs.Select(r => r.Plan.Accuracy).Distinct())
        {
            // Exact float comparison works because the key was taken from these same runs.
            var group = runs.Where(r => r.Plan.Accuracy == accuracy).ToArray();
            text.Append(Invariant($"\n## Accuracy {accuracy:0.##}\n\n"));
            Summary(text, group);
            Table(text, group, batch.Settings.Levels);
        }
        return text.ToString();
    }

    private static void Summary(StringBuilder text, RunResult[] group)
    {
        var reached = Percentiles.Sorted(group.Select(r => (double)r.LevelsFinished));
        text.Append(Invariant($"- runs: {group.Length}; levels finished: {Cell(reached)}\n"));
        // Causes appear in the order of RunEnd's values, and those that ended no run are dropped.
        text.Append("- ended by: " + string.Join(", ", Enum.GetValues<RunEnd>().Select(e => (e, n: group.Count(r => r.End == e)))
            .Where(c => c.n > 0).Select(c => Invariant($"{Describe(c.e)} {c.n}"))) + "\n");
        text.Append(Invariant($"- guns owned at the end: {Cell(Percentiles.Sorted(group.Select(r => (double)r.GunsOwned)))}; ") +
            "gun in hand: " + Commonest(group.Select(r => r.Gun)) + "\n");
        text.Append(Invariant($"- outfits owned at the end: {Cell(Percentiles.Sorted(group.Select(r => (double)r.OutfitsOwned)))}; ") +
            "outfit worn: " + Commonest(group.Select(r => r.Outfit)) + "\n\n");
    }

    private static void Table(StringBuilder text, RunResult[] group, int levels)
    {
        // Rounding up gives leftover levels a shorter last band: 25 levels make (25 + 9) / 10 = 3
        // bands, 1–10, 11–20 and 21–25.
        var bands = Enumerable.Range(0, (levels + BandSize - 1) / BandSize)
            .Select(b => (First: b * BandSize + 1, Last: Math.Min(levels, (b + 1) * BandSize))).ToArray();
        text.Append("| figure | " + string.Join(" | ", bands.Select(b => b.First == b.Last ? Invariant($"level {b.First}") : Invariant($"levels {b.First}–{b.Last}"))) + " |\n");
        text.Append("|---|" + string.Concat(bands.Select(_ => "---|")) + "\n");
        // One level inside a band is enough to count, so a run that played levels 1 to 12 appears
        // in both of the first two columns.
        text.Append("| runs playing | " + string.Join(" | ", bands.Select(b => Invariant($"{group.Count(r => r.Levels.Any(l => l.Level >= b.First && l.Level <= b.Last))}"))) + " |\n");
        foreach (var figure in LevelFigure.All)
        {
            // InBand averages each run over the band first, so a run weighs the same however many
            // of the band's levels it played.
            text.Append("| " + figure.Name + " | " + string.Join(" | ", bands.Select(b => Cell(figure.InBand(group, b.First, b.Last)))) + " |\n");
        }
    }

    /// <summary>
    /// The list must be sorted ascending. For 1, 2, 3, 4 the median has rank 0.5 × 3 = 1.5 and the
    /// cell reads 2.5 [1.3 – 3.7]; an empty sample shows a dash.
    /// </summary>
    private static string Cell(IReadOnlyList<double> sorted) => sorted.Count == 0 ? "–"
        : Invariant($"{Percentiles.Of(sorted, 0.5):0.##} [{Percentiles.Of(sorted, 0.1):0.##} – {Percentiles.Of(sorted, 0.9):0.##}]");

    /// <summary>
    /// Ties on count are broken by ordinal name, so the same runs give the same top three.
    /// </summary>
    private static string Commonest(IEnumerable<string> names) =>
        string.Join(", ", names.GroupBy(n => n).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal).Take(3)
            .Select(g => Invariant($"{g.Key} {g.Count()}")));

    /// <summary>
    /// The default arm serves Stalled, and would also swallow a new RunEnd member that has no arm
    /// of its own.
    /// </summary>
    public static string Describe(RunEnd end) => end switch
    {
        RunEnd.LevelCap => "level cap reached",
        RunEnd.RoomDeath => "death in a room, no continue",
        RunEnd.BossDeath => "death to a boss",
        _ => "stalled",
    };

    /// <summary>
    /// The FormattableString parameter delays formatting until the culture is applied. Two
    /// interpolated strings joined with + form a plain string, which does not fit here, so callers
    /// join the results instead.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
