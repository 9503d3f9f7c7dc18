using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Stats;

/// <summary>
/// The score of each of the last runs as a bar, oldest on the left, scaled so the highest reaches
/// <see cref="TallestBar"/> art pixels; the best unassisted run is drawn in its own colour under a mark, a
/// run played with an assist in the assist colour. A run that scored nothing keeps a one-pixel stub, so every run shows.
/// </summary>
public sealed class ScoreBars
{
    public const int Slot = 5;
    public const int BarWidth = 4;
    public const int TallestBar = 26;

    public required ChartPlot Plot { get; init; }
    public required Image[] Bars { get; init; }
    public required Image BestMark { get; init; }
    public required Color BarColor { get; init; }
    public required Color BestColor { get; init; }
    public required Color AssistColor { get; init; }

    /// <summary>Draws runs [first, first + count), the tallest reaching the top; returns the best score of the unassisted ones.</summary>
    public int Show(IReadOnlyList<RunRecord> runs, int first, int count)
    {
        count = Math.Min(count, Bars.Length);
        var best = 0;
        var bestSlot = -1;
        var tallest = 0;
        for (var i = 0; i < count; i++)
        {
            var run = runs[first + i];
            tallest = Math.Max(tallest, run.Score);
            // Of equal bests the latest is marked: the one the player remembers. An assisted run is never the best.
            if (!run.Assisted && run.Score > 0 && run.Score >= best)
            {
                best = run.Score;
                bestSlot = i;
            }
        }
        for (var i = 0; i < count; i++)
        {
            var bar = Bars[i];
            bar.Color = i == bestSlot ? BestColor : runs[first + i].Assisted ? AssistColor : BarColor;
            ChartPlot.Place(bar, i * Slot, 0, BarWidth, Height(runs[first + i].Score, tallest));
        }
        ChartPlot.HideFrom(Bars, count);
        if (bestSlot < 0) ChartPlot.Hide(BestMark);
        else ChartPlot.Place(BestMark, bestSlot * Slot, TallestBar + 1, BarWidth, 2);
        return best;
    }

    /// <summary>Art pixels of a bar: in proportion to the best, at least one.</summary>
    public static int Height(int score, int best) =>
        best <= 0 || score <= 0 ? 1 : Math.Max(1, (int)Math.Round((double)score / best * TallestBar));
}
