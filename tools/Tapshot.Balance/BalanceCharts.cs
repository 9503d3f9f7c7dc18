using ScottPlot;

namespace Tapshot.Balance;

/// <summary>
/// The charts of the report, one line per player: the share of attempts won at each level, the share of runs
/// still alive after each level, and the mean per attempt of hearts lost, coins from kills and game minutes,
/// first attempts (the runs that got there) apart from replays. Every chart ends at the last level with data.
/// </summary>
public static class BalanceCharts
{
    public const string WinsFile = "wins.png";
    public const string SurvivalFile = "survival.png";
    public const int Width = 900;
    public const int Height = 540;
    // Shares and means of a handful of attempts jump about; a level with fewer is left off its line.
    private const int MinPerPoint = 5;
    // Counts under the points only while they stay readable.
    private const int MaxLabelledLevels = 30;

    /// <summary>Writes every chart into the folder; returns the file names.</summary>
    public static IReadOnlyList<string> Write(IReadOnlyList<RunResult> runs, string folder)
    {
        var (groups, last) = ByPlayer(runs);
        Save(Wins(runs), folder, WinsFile);
        Save(Survival(runs), folder, SurvivalFile);
        Save(PerAttempt(groups, last, LevelFigure.HeartsLost, "Hearts lost per attempt"), folder, "hearts.png");
        Save(PerAttempt(groups, last, LevelFigure.KillCoins, "Coins from kills per attempt"), folder, "coins.png");
        Save(PerAttempt(groups, last, LevelFigure.GameMinutes, "Game minutes per attempt"), folder, "minutes.png");
        return [WinsFile, SurvivalFile, "hearts.png", "coins.png", "minutes.png"];
    }

    // The runs by player, and the last level any of them played: where every chart stops.
    private static (IGrouping<BotPlayer, RunResult>[] Groups, int Last) ByPlayer(IReadOnlyList<RunResult> runs) =>
        (runs.GroupBy(r => r.Plan.Player).ToArray(), runs.SelectMany(r => r.Levels).Select(l => l.Level).DefaultIfEmpty(1).Max());

    public static Plot Wins(IReadOnlyList<RunResult> runs)
    {
        var (groups, last) = ByPlayer(runs);
        var plot = NewPlot("Share of attempts won (attempts under each point)", "level", "attempts won (%)");
        foreach (var group in groups)
        {
            var points = LevelWins.Of(group.ToArray()).Where(w => w.Attempts >= MinPerPoint).ToArray();
            var line = Line(plot, points.Select(w => (double)w.Level).ToArray(), points.Select(w => 100 * w.ShareWon).ToArray(), group.Key.Label);
            if (last > MaxLabelledLevels) continue;
            foreach (var w in points)
            {
                var label = plot.Add.Text(w.Attempts.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Level, 100 * w.ShareWon);
                label.LabelFontSize = 9;
                label.LabelFontColor = line.Color;
                label.LabelAlignment = Alignment.UpperCenter;
                label.OffsetY = 6;
            }
        }
        plot.Axes.SetLimits(0.5, last + 0.5, 0, 105);
        return plot;
    }

    /// <summary>A sweep's chart: the share of attempts won by level, one line per value, for one player.</summary>
    public static Plot SweepWins(IReadOnlyList<(string Label, IReadOnlyList<RunResult> Runs)> batches, BotPlayer player)
    {
        var plot = NewPlot("Share of attempts won, " + player.Label, "level", "attempts won (%)");
        var last = 1;
        foreach (var (label, runs) in batches)
        {
            var points = LevelWins.Of(runs.Where(r => r.Plan.Player == player).ToArray()).Where(w => w.Attempts >= MinPerPoint).ToArray();
            if (points.Length == 0) continue;
            last = Math.Max(last, points[^1].Level);
            Line(plot, points.Select(w => (double)w.Level).ToArray(), points.Select(w => 100 * w.ShareWon).ToArray(), label);
        }
        plot.Axes.SetLimits(0.5, last + 0.5, 0, 105);
        return plot;
    }

    public static void SaveSweep(Plot plot, string folder) => Save(plot, folder, "sweep.png");

    public static Plot Survival(IReadOnlyList<RunResult> runs)
    {
        var (groups, last) = ByPlayer(runs);
        var plot = NewPlot("Runs still alive after each level", "levels finished", "share of runs (%)");
        foreach (var group in groups)
        {
            var xs = Enumerable.Range(0, last + 1).Select(l => (double)l).ToArray();
            var ys = xs.Select(l => 100.0 * group.Count(r => r.LevelsFinished >= l) / group.Count()).ToArray();
            // The share only changes at whole levels: steps, not slopes between them.
            Line(plot, xs, ys, $"{group.Key.Label} ({group.Count()} runs)").ConnectStyle = ConnectStyle.StepHorizontal;
        }
        plot.Axes.SetLimits(0, last, 0, 105);
        return plot;
    }

    private static Plot PerAttempt(IGrouping<BotPlayer, RunResult>[] groups, int last, LevelFigure figure, string title)
    {
        var plot = NewPlot(title, "level", "mean " + figure.Name);
        foreach (var group in groups)
        {
            var first = Line(plot, group, last, figure, a => a == 1, group.Key.Label + ", first attempts");
            var replays = Line(plot, group, last, figure, a => a > 1, group.Key.Label + ", replays");
            if (first != null && replays != null) replays.Color = first.Color;
            if (replays != null) replays.LinePattern = LinePattern.Dashed;
        }
        plot.Axes.AutoScale();
        var top = plot.Axes.GetLimits().Top;
        plot.Axes.SetLimits(0.5, last + 0.5, 0, top > 0 ? top * 1.05 : 1);
        return plot;
    }

    private static ScottPlot.Plottables.Scatter? Line(Plot plot, IEnumerable<RunResult> runs, int last, LevelFigure figure, Func<int, bool> attempt, string label)
    {
        var points = Enumerable.Range(1, last).Select(l => (Level: l, Values: figure.AtLevel(runs, l, attempt)))
            .Where(p => p.Values.Length >= MinPerPoint).ToArray();
        return points.Length == 0 ? null
            : Line(plot, points.Select(p => (double)p.Level).ToArray(), points.Select(p => p.Values.Average()).ToArray(), label);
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

    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] xs, double[] ys, string label)
    {
        var line = plot.Add.Scatter(xs, ys);
        line.LineWidth = 2;
        line.MarkerSize = xs.Length > 40 ? 0 : 5;
        line.LegendText = label;
        return line;
    }

    private static void Save(Plot plot, string folder, string name) => plot.SavePng(Path.Combine(folder, name), Width, Height);
}
