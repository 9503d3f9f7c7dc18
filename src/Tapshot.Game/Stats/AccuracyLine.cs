using Tapshot.Engine.Ui;

namespace Tapshot.Game.Stats;

/// <summary>
/// The share of taps that hit in each of the last runs: a point per run above its score bar's slot, 0 %
/// at the bottom and 100 % at the top, joined by a line drawn one art-pixel column at a time, as pixel
/// art draws lines. A run without taps has no point, and the line breaks there.
/// </summary>
public sealed class AccuracyLine
{
    /// <summary>Art pixels of a point's side; its centre lies on a grid line, so the side is even.</summary>
    public const int PointSize = 2;

    public required ChartPlot Plot { get; init; }
    public required Image[] Points { get; init; }
    /// <summary>One piece per art-pixel column the line can cross.</summary>
    public required Image[] Steps { get; init; }

    /// <summary>The art-pixel line of a point's centre for an accuracy from 0 to 1: 1 for none, the plot's height less 1 for all.</summary>
    public int Row(float accuracy) => 1 + (int)MathF.Round(Math.Clamp(accuracy, 0f, 1f) * (Plot.Height - 2));

    /// <summary>The art-pixel line of a point's centre: the middle of the run's score bar.</summary>
    public static int Column(int slot) => slot * ScoreBars.Slot + ScoreBars.BarWidth / 2;

    /// <summary>Draws runs [first, first + count); returns the accuracy over all their taps, or null without taps.</summary>
    public float? Show(IReadOnlyList<RunRecord> runs, int first, int count)
    {
        count = Math.Min(count, Points.Length);
        long hits = 0, taps = 0;
        var points = 0;
        var steps = 0;
        int? lastColumn = null, lastRow = null;
        for (var i = 0; i < count; i++)
        {
            var run = runs[first + i];
            hits += run.TapsHit;
            taps += run.Taps;
            if (run.Accuracy is not { } accuracy)
            {
                lastColumn = null;
                continue;
            }
            var column = Column(i);
            var row = Row(accuracy);
            if (lastColumn is { } fromColumn && lastRow is { } fromRow) steps = Join(fromColumn, fromRow, column, row, steps);
            ChartPlot.Place(Points[points++], column - PointSize / 2, row - PointSize / 2, PointSize, PointSize);
            lastColumn = column;
            lastRow = row;
        }
        ChartPlot.HideFrom(Points, points);
        ChartPlot.HideFrom(Steps, steps);
        return taps > 0 ? (float)((double)hits / taps) : null;
    }

    // Column x of the segment covers the rows between the line's height at x and at x + 1.
    private int Join(int x0, int y0, int x1, int y1, int used)
    {
        var span = x1 - x0;
        for (var x = x0; x < x1 && used < Steps.Length; x++)
        {
            var from = y0 + (int)MathF.Round((y1 - y0) * (x - x0) / (float)span);
            var to = y0 + (int)MathF.Round((y1 - y0) * (x + 1 - x0) / (float)span);
            var low = Math.Min(from, to);
            ChartPlot.Place(Steps[used++], x, low, 1, Math.Abs(to - from) + 1);
        }
        return used;
    }
}
