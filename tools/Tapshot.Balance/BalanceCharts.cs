using System.Globalization;
using ScottPlot;

namespace Tapshot.Balance;

/// <summary>
/// The charts of the report, one line per accuracy: the share of runs still alive after each level, and
/// the mean per level of hearts lost, coins from kills and game minutes over the runs that played it.
/// </summary>
public static class BalanceCharts
{
    public const string SurvivalFile = "survival.png";
    public const int Width = 900;
    public const int Height = 540;
    // Means of a handful of runs jump about; a level played by fewer is left off its line.
    private const int MinRunsPerPoint = 5;

    /// <summary>Writes every chart into the folder; returns the file names.</summary>
    public static IReadOnlyList<string> Write(IReadOnlyList<RunResult> runs, int levels, string folder)
    {
        var groups = runs.GroupBy(r => r.Plan.Accuracy).ToArray();
        Save(Survival(groups, levels), folder, SurvivalFile);
        Save(PerLevel(groups, levels, LevelFigure.HeartsLost, "Hearts lost per level"), folder, "hearts.png");
        Save(PerLevel(groups, levels, LevelFigure.KillCoins, "Coins from kills per level"), folder, "coins.png");
        Save(PerLevel(groups, levels, LevelFigure.GameMinutes, "Game minutes per level"), folder, "minutes.png");
        return [SurvivalFile, "hearts.png", "coins.png", "minutes.png"];
    }

    private static Plot Survival(IGrouping<float, RunResult>[] groups, int levels)
    {
        var plot = NewPlot("Runs still alive after each level", "levels finished", "share of runs (%)");
        foreach (var group in groups)
        {
            var xs = Enumerable.Range(0, levels + 1).Select(l => (double)l).ToArray();
            var ys = xs.Select(l => 100.0 * group.Count(r => r.LevelsFinished >= l) / group.Count()).ToArray();
            // The share only changes at whole levels: steps, not slopes between them.
            Line(plot, xs, ys, group.Key).ConnectStyle = ConnectStyle.StepHorizontal;
        }
        plot.Axes.SetLimits(0, levels, 0, 105);
        return plot;
    }

    private static Plot PerLevel(IGrouping<float, RunResult>[] groups, int levels, LevelFigure figure, string title)
    {
        var plot = NewPlot(title, "level", "mean " + figure.Name);
        foreach (var group in groups)
        {
            var need = Math.Min(MinRunsPerPoint, group.Count());
            var points = Enumerable.Range(1, levels).Select(l => (Level: l, Values: figure.AtLevel(group, l)))
                .Where(p => p.Values.Length >= need && p.Values.Length > 0).ToArray();
            Line(plot, points.Select(p => (double)p.Level).ToArray(), points.Select(p => p.Values.Average()).ToArray(), group.Key);
        }
        plot.Axes.AutoScale();
        var top = plot.Axes.GetLimits().Top;
        plot.Axes.SetLimits(0.5, levels + 0.5, 0, top > 0 ? top * 1.05 : 1);
        return plot;
    }

    private static Plot NewPlot(string title, string x, string y)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        plot.ShowLegend(Alignment.UpperRight);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        return plot;
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] xs, double[] ys, float accuracy)
    {
        var line = plot.Add.Scatter(xs, ys);
        line.LineWidth = 2;
        line.MarkerSize = xs.Length > 40 ? 0 : 5;
        line.LegendText = "accuracy " + accuracy.ToString("0.##", CultureInfo.InvariantCulture);
        return line;
    }

    private static void Save(Plot plot, string folder, string name) => plot.SavePng(Path.Combine(folder, name), Width, Height);
}
