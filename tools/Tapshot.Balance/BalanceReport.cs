/*
 * Builds Markdown text in memory and leaves saving it to the caller. Write puts down one paragraph
 * about the batch, then a section per player made by Summary, Wins, EconomyReport and Table, which
 * all append to the same StringBuilder in reading order. SweepTable is a separate document that
 * compares batches for one player. Cell gives every median and percentile range its form, and
 * Invariant keeps numbers the same on machines with other regional settings.
 */
using System.Globalization;
using System.Text;
using Tapshot.Game.Settings;

namespace Tapshot.Balance;

/// <summary>
/// The report a designer reads: per player, how far runs got and why they ended, the share of attempts won
/// and the attempts to clear each level with the counts they rest on, then every figure by band of levels
/// as median with the 10th and 90th percentile, over the runs that played in the band.
/// </summary>
public static class BalanceReport
{
    public const string FileName = "report.md";
    public const int BandSize = 10;

    /// <summary>
    /// Accepts an empty list of runs: the opening paragraph is still written, with no player
    /// sections after it.
    /// </summary>
    public static string Write(IReadOnlyList<RunResult> runs, BatchSummary batch)
    {
        var text = new StringBuilder("# Balance report\n\n");
        text.Append(Invariant($"{runs.Count} of {batch.Planned} runs, up to {batch.Settings.Levels} levels, continue taken {batch.Settings.ContinueChance:0.##} of the time, "));
        text.Append(batch.Settings.Shop ? "shopping the cheapest unlock between levels, " : "no shopping, ");
        if (batch.Settings.StarterGun) text.Append("every level on the starting gun, ");
        if (batch.Settings.Days > 0) text.Append(Invariant($"{batch.Settings.Days} days of {batch.Settings.MinutesPerDay} minutes' play on a moving calendar, "));
        if (batch.Settings.Ads) text.Append("every rewarded advertisement taken, ");
        // Retries counts the game overs played through, so the one that ends the run is the next:
        // 0 retries gives "game over 1", 2 retries gives "game over 3".
        text.Append(Invariant($"a run ends at game over {batch.Settings.Retries + 1}"));
        text.Append(batch.Settings.GameSpeed < Assists.FullSpeed ? Invariant($", at game speed {batch.Settings.GameSpeed} %.\n") : ".\n");
        // BalanceBatch.Play leaves out runs that were cut short, so a smaller count than planned
        // is the sign of a stopped batch.
        if (runs.Count < batch.Planned) text.Append("\n**Partial:** the batch was stopped; only finished runs are counted.\n");
        text.Append("\nCells: median [10th – 90th percentile] per level, over the runs that played in the band.\n");
        // Players compare by value and come in the order their runs first appear, so sections
        // follow the order of the plan.
        foreach (var player in runs.Select(r => r.Plan.Player).Distinct())
        {
            var group = runs.Where(r => r.Plan.Player == player).ToArray();
            text.Append($"\n## {Capital(player.Label)}\n\n");
            Summary(text, group);
            Wins(text, group);
            EconomyReport.Write(text, group);
            // The table ends at this player's own last level, not the batch's. The fallback of 1
            // keeps Max from throwing when no run has a level.
            Table(text, group, group.SelectMany(r => r.Levels).Select(l => l.Level).DefaultIfEmpty(1).Max());
        }
        return text.ToString();
    }

    private static void Summary(StringBuilder text, RunResult[] group)
    {
        var reached = Percentiles.Sorted(group.Select(r => (double)r.LevelsFinished));
        text.Append(Invariant($"- runs: {group.Length}; levels finished: {Cell(reached)}\n"));
        // Lists the ends in the order of the enum and skips those no run met.
        text.Append("- ended by: " + string.Join(", ", Enum.GetValues<RunEnd>().Select(e => (e, n: group.Count(r => r.End == e)))
            .Where(c => c.n > 0).Select(c => Invariant($"{Describe(c.e)} {c.n}"))) + "\n");
        text.Append(Invariant($"- guns owned at the end: {Cell(Percentiles.Sorted(group.Select(r => (double)r.GunsOwned)))}; ") +
            "gun in hand: " + Commonest(group.Select(r => r.Gun)) + "\n");
        text.Append(Invariant($"- outfits owned at the end: {Cell(Percentiles.Sorted(group.Select(r => (double)r.OutfitsOwned)))}; ") +
            "outfit worn: " + Commonest(group.Select(r => r.Outfit)) + "\n\n");
    }

    /// <summary>
    /// A level without attempts gets a dash, since a share of nothing has no meaning. The length of
    /// AttemptsToClear is the number of runs that cleared the level, and the same values feed the
    /// median cell.
    /// </summary>
    private static void Wins(StringBuilder text, RunResult[] group)
    {
        text.Append("| level | runs | attempts | won | share won | attempts to clear, median [10th – 90th] | runs cleared |\n|---|---|---|---|---|---|---|\n");
        foreach (var w in LevelWins.Of(group))
        {
            text.Append(Invariant($"| {w.Level} | {w.Runs} | {w.Attempts} | {w.Won} | {(w.Attempts == 0 ? "–" : w.ShareWon.ToString("0.00", CultureInfo.InvariantCulture))} | {Cell(w.AttemptsToClear)} | {w.AttemptsToClear.Length} |\n"));
        }
        text.Append('\n');
    }

    /// <summary>A sweep's table: per level, the share of attempts won and the attempts it rests on, one column per value.</summary>
    public static string SweepTable(IReadOnlyList<(string Label, IReadOnlyList<RunResult> Runs)> batches, BotPlayer player)
    {
        var wins = batches.Select(b => LevelWins.Of(b.Runs.Where(r => r.Plan.Player == player).ToArray())).ToArray();
        // Batches may reach different levels, so the longest one sets the number of rows.
        var last = wins.Select(w => w.Length).DefaultIfEmpty(0).Max();
        var text = new StringBuilder($"# Sweep, {player.Label}\n\nShare of attempts won (attempts).\n\n| level | " + string.Join(" | ", batches.Select(b => b.Label)) + " |\n|---|" + string.Concat(batches.Select(_ => "---|")) + "\n");
        for (var level = 1; level <= last; level++)
        {
            var l = level;
            // Entry l - 1 is taken as level l, so this relies on LevelWins.Of returning levels
            // from 1 without gaps. The length is tested first: a batch that reached level 4 shows
            // a dash in row 5 instead of an index error.
            text.Append($"| {level} | " + string.Join(" | ", wins.Select(w => w.Length < l || w[l - 1].Attempts == 0 ? "–"
                : Invariant($"{w[l - 1].ShareWon:0.00} ({w[l - 1].Attempts})"))) + " |\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// The length test protects text[0], which would throw on an empty label.
    /// </summary>
    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private static void Table(StringBuilder text, RunResult[] group, int levels)
    {
        // Rounds up so a partial band is kept: 23 levels give (23 + 9) / 10 = 3 bands, 1–10, 11–20
        // and 21–23. With 21 levels the last band holds one level and its heading reads "level
        // 21".
        var bands = Enumerable.Range(0, (levels + BandSize - 1) / BandSize)
            .Select(b => (First: b * BandSize + 1, Last: Math.Min(levels, (b + 1) * BandSize))).ToArray();
        text.Append("| figure | " + string.Join(" | ", bands.Select(b => b.First == b.Last ? Invariant($"level {b.First}") : Invariant($"levels {b.First}–{b.Last}"))) + " |\n");
        text.Append("|---|" + string.Concat(bands.Select(_ => "---|")) + "\n");
        // Counts a run once per band, however many attempts it made there.
        text.Append("| runs playing | " + string.Join(" | ", bands.Select(b => Invariant($"{group.Count(r => r.Levels.Any(l => l.Level >= b.First && l.Level <= b.Last))}"))) + " |\n");
        foreach (var figure in LevelFigure.All)
        {
            // InBand gives one mean per run and drops undefined values, so a cell can rest on
            // fewer runs than the row above states.
            text.Append("| " + figure.Name + " | " + string.Join(" | ", bands.Select(b => Cell(figure.InBand(group, b.First, b.Last)))) + " |\n");
        }
    }

    /// <summary>
    /// Expects values already in ascending order, as Percentiles.Sorted supplies them; an empty
    /// list becomes a dash.
    /// </summary>
    private static string Cell(IReadOnlyList<double> sorted) => sorted.Count == 0 ? "–"
        : Invariant($"{Percentiles.Of(sorted, 0.5):0.##} [{Percentiles.Of(sorted, 0.1):0.##} – {Percentiles.Of(sorted, 0.9):0.##}]");

    /// <summary>
    /// Shows at most three names with their counts. Ties are settled by ordinal name order, so the
    /// same runs print the same line.
    /// </summary>
    private static string Commonest(IEnumerable<string> names) =>
        string.Join(", ", names.GroupBy(n => n).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal).Take(3)
            .Select(g => Invariant($"{g.Key} {g.Count()}")));

    /// <summary>
    /// A RunEnd without an arm of its own reads as "stalled", so a new member needs a line here.
    /// </summary>
    public static string Describe(RunEnd end) => end switch
    {
        RunEnd.LevelCap => "level cap reached",
        RunEnd.RoomDeath => "death in a room, no continue",
        RunEnd.BossDeath => "death to a boss",
        RunEnd.Calendar => "every day played",
        _ => "stalled",
    };

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is chosen. The interpolated
    /// text must be passed directly: joined to another string with a plus it would already be
    /// formatted and would not fit the parameter.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
