using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Stats;

/// <summary>
/// The statistics screen: the career figures of the save over three charts of the run history (score and
/// accuracy of the last runs, levels reached on the last days), or a friendly word while the history is
/// empty. Everything is laid out when it opens; while it stays open nothing runs per frame.
/// </summary>
public sealed class StatsMenu : Component
{
    public const int ChartRuns = 30;

    private readonly TextBuffer text = new();
    private bool shown;

    public required Window Window { get; init; }
    public required RunHistory History { get; init; }
    public required CareerFigures Career { get; init; }
    public required ScoreBars ScoreBars { get; init; }
    public required AccuracyLine AccuracyLine { get; init; }
    public required DayBars DayBars { get; init; }
    /// <summary>The three charts, shown once there is a run; the empty state instead before.</summary>
    public required GameObject Charts { get; init; }
    public required GameObject EmptyState { get; init; }
    public required Label ScoreCaption { get; init; }
    public required Label BestFigure { get; init; }
    public required Label AccuracyCaption { get; init; }
    public required Label AccuracyFigure { get; init; }
    public required Label DaysFigure { get; init; }
    /// <summary>The "ASSIST" tag: shown while the chart holds an assisted run, whose bars take the tag's colour.</summary>
    public required Label AssistFigure { get; init; }

    public bool IsShown => shown;

    public void MenuState(bool show)
    {
        shown = show;
        Window.Show(show);
        if (show) Refresh();
    }

    /// <summary>Lays the screen out from the save and the history as they stand now.</summary>
    public void Refresh()
    {
        Career.Show(World.Services.Get<Director>().GameMeta);
        var runs = History.Runs;
        var empty = runs.Count == 0;
        if (Charts.ActiveSelf == empty) Charts.SetActive(!empty);
        if (EmptyState.ActiveSelf != empty) EmptyState.SetActive(empty);
        if (empty) return;

        var count = Math.Min(runs.Count, ChartRuns);
        var first = runs.Count - count;
        RunsCaption(ScoreCaption, "SCORE", count);
        text.Clear().Append("BEST ").Append(ScoreBars.Show(runs, first, count)).ShowIn(BestFigure);

        RunsCaption(AccuracyCaption, "ACCURACY", count);
        text.Clear().Append("OVERALL ");
        if (AccuracyLine.Show(runs, first, count) is { } accuracy) text.Append((long)MathF.Round(accuracy * 100f)).Append("%");
        else text.Append(CareerFigures.Nothing);
        text.ShowIn(AccuracyFigure);

        text.Clear().Append("TOTAL ").Append(DayBars.Show(runs, World.Platform.Clock.Now)).ShowIn(DaysFigure);

        var assisted = AnyAssisted(runs, first, count);
        if (AssistFigure.GameObject.ActiveSelf != assisted) AssistFigure.GameObject.SetActive(assisted);
    }

    public const string AssistTag = "ASSIST";

    private static bool AnyAssisted(IReadOnlyList<RunRecord> runs, int first, int count)
    {
        for (var i = first; i < first + count; i++)
        {
            if (runs[i].Assisted) return true;
        }
        return false;
    }

    private void RunsCaption(Label label, string what, int count)
    {
        text.Clear().Append(what).Append(", LAST ");
        if (count == 1) text.Append("RUN");
        else text.Append(count).Append(" RUNS");
        text.ShowIn(label);
    }
}
