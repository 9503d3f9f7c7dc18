/*
 * Creates the folder first, then saves the CSV files, the charts and last the report, which links
 * the chart files by bare name because they sit beside it.
 */
namespace Tapshot.Balance;

/// <summary>Writes the report, the charts and the raw CSV of a batch into one folder.</summary>
public static class BalanceOutput
{
    public static void Write(IReadOnlyList<RunResult> runs, BatchSummary batch, string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, RunCsv.RunsFile), RunCsv.Runs(runs));
        File.WriteAllText(Path.Combine(folder, RunCsv.LevelsFile), RunCsv.Levels(runs));
        // Without runs there is nothing to plot, so the report then has no chart section.
        var charts = runs.Count > 0 ? BalanceCharts.Write(runs, folder) : [];
        var report = BalanceReport.Write(runs, batch);
        if (charts.Count > 0) report += "\n## Charts\n\n" + string.Concat(charts.Select(c => $"![{Path.GetFileNameWithoutExtension(c)}]({c})\n\n"));
        File.WriteAllText(Path.Combine(folder, BalanceReport.FileName), report);
    }
}
