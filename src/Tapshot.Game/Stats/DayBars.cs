using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Stats;

/// <summary>
/// Levels reached on each of the last days, today on the right: a bar per day with its figure on top and
/// the day of the month below, today's in its own colour. A day without a level keeps a one-pixel stub.
/// </summary>
public sealed class DayBars
{
    public const int Slot = 10;
    public const int BarWidth = 6;
    public const int TallestBar = 23;
    /// <summary>Art pixels of the rows under the plot that hold the dates.</summary>
    public const int DateRow = -8;

    private long[]? levels;
    private readonly TextBuffer text = new();

    public required ChartPlot Plot { get; init; }
    public required Image[] Bars { get; init; }
    public required Label[] Figures { get; init; }
    public required Label[] Dates { get; init; }
    public required Color BarColor { get; init; }
    public required Color EmptyColor { get; init; }
    public required Color DateColor { get; init; }
    public required Color TodayColor { get; init; }

    public int Days => Bars.Length;

    /// <summary>Left edge of the first slot, centring the days in the plot.</summary>
    public int Margin => (Plot.Width - Days * Slot) / 2;

    /// <summary>Draws the days up to <paramref name="today"/>; returns the levels reached over all of them.</summary>
    public long Show(IReadOnlyList<RunRecord> runs, DateTime today)
    {
        today = today.Date;
        levels ??= new long[Days];
        Array.Clear(levels);
        var firstDay = today.AddDays(1 - Days);
        for (var i = 0; i < runs.Count; i++)
        {
            var day = (runs[i].Date.Date - firstDay).Days;
            if (day >= 0 && day < Days) levels[day] += runs[i].LevelsReached;
        }
        long most = 0, total = 0;
        for (var d = 0; d < Days; d++)
        {
            most = Math.Max(most, levels[d]);
            total += levels[d];
        }
        for (var d = 0; d < Days; d++) ShowDay(d, firstDay.AddDays(d), d == Days - 1, most);
        return total;
    }

    private void ShowDay(int d, DateTime date, bool isToday, long most)
    {
        var levels = this.levels!;
        var x = Margin + d * Slot + (Slot - BarWidth) / 2;
        var height = Height(levels[d], most);
        var bar = Bars[d];
        bar.Color = levels[d] > 0 ? BarColor : EmptyColor;
        ChartPlot.Place(bar, x, 0, BarWidth, height);

        var figure = Figures[d];
        if (levels[d] > 0)
        {
            text.Clear().Append(levels[d]).ShowIn(figure);
            ChartPlot.Place(figure, x - 2, height + 1, BarWidth + 4, 6);
        }
        else ChartPlot.Hide(figure);

        var label = Dates[d];
        text.Clear().Append(date.Day).ShowIn(label);
        ChartPlot.Place(label, x - 2, DateRow, BarWidth + 4, 6);
        label.Color = isToday ? TodayColor : DateColor;
    }

    /// <summary>Art pixels of a day's bar: in proportion to the busiest day, at least one.</summary>
    public static int Height(long levels, long most) =>
        most <= 0 || levels <= 0 ? 1 : Math.Max(1, (int)Math.Round((double)levels / most * TallestBar));
}
