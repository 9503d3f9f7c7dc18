/*
 * Checks the statistics screen by what it draws rather than by its inner state. Each test writes a
 * run history to its own temporary folder, launches a headless game over it, opens the screen and
 * then searches the draw list. Drawn turns coloured quads into art-pixel rectangles measured from
 * a plot's corner, and Shows looks for a visible text. The history has to be on disk before the
 * launch, and game time has to pass after the opening press before the drawing is read. The career
 * figures are the exception: they are set on the running game's save data and read back from
 * labels.
 */
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Stats;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Stats;

public sealed class StatsScreenTests : IDisposable
{
    private static readonly DateTime Today = SaveFolder.T0;
    /// <summary>
    /// A new instance of the class is built for each test case, so no two cases share a folder;
    /// Dispose removes it after the case ends.
    /// </summary>
    private readonly HistoryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A piece of a chart as drawn: art pixels from the plot's bottom-left corner.</summary>
    private readonly record struct Piece(int X, int Y, int W, int H);

    private HeadlessGame Launch(IReadOnlyList<RunRecord> runs)
    {
        // An empty list writes no history here, which is how the tests reach the screen's empty
        // state.
        if (runs.Count > 0) File.WriteAllText(folder.HistoryFile, HistoryFolder.Text(runs.Count, i => runs[i]));
        var game = folder.Folder.Launch(Today, closeLaunchWindows: true);
        game.AdvanceFrames(2);
        game.Advance(0.5f);
        return game;
    }

    private static void Open(HeadlessGame game)
    {
        // Press reports whether the button could be pressed, so a hidden or renamed button fails
        // here instead of in a later drawing check. The half second lets the screen finish
        // appearing.
        Assert.True(game.Press(StatsScene.OpenButtonName));
        game.Advance(0.5f);
    }

    private HeadlessGame LaunchAndOpen(IReadOnlyList<RunRecord> runs)
    {
        var game = Launch(runs);
        Open(game);
        return game;
    }

    /// <summary>The plain quads of this colour drawn over the plot, left to right.</summary>
    private static List<Piece> Drawn(HeadlessGame game, string plotName, Color color)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        // The plot is the parent of its baseline.
        var plot = (RectTransform)AdsGame.Find<Image>(game.World, plotName + "Base").Transform.Parent!;
        plot.GetWorldCorners(corners);
        // Corner 0 is read as bottom-left and corner 2 as top-right, which holds for a plot that
        // is not rotated.
        var (left, bottom, right, top) = (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        var pieces = new List<Piece>();
        foreach (var item in game.DrawList.Items)
        {
            // Colours are compared exactly, so a quad that is still fading or tinted is not
            // counted. This is why the helpers let time pass before anything is read.
            if (item.Kind != DrawKind.Sprite || item.Layer != DrawLayer.Canvas || item.Texture != null || item.Color != color) continue;
            // For an unrotated quad the matrix holds its corner in M31 and M32 and its size in M11
            // and M22.
            var (x, y, w, h) = (item.Transform.M31, item.Transform.M32, item.Transform.M11, item.Transform.M22);
            // Keeps quads lying wholly inside the plot, with one canvas pixel of slack for float
            // error, so the same colour used elsewhere on the screen does not count.
            if (x < left - 1 || x + w > right + 1 || y < bottom - 1 || y + h > top + 1) continue;
            pieces.Add(new Piece(Art(x - left), Art(y - bottom), Art(w), Art(h)));
        }
        // The sort is by X alone and is stable, so pieces in the same column keep their draw
        // order.
        return pieces.OrderBy(p => p.X).ToList();
    }

    /// <summary>
    /// Rounding to whole art pixels removes float noise and lets the tests compare pieces for exact
    /// equality.
    /// </summary>
    private static int Art(float canvasPixels) => (int)MathF.Round(canvasPixels / ArtKit.Pixel);

    private static bool Shows(HeadlessGame game, string text)
    {
        // The whole text must match, so "BEST 40" is not found in "BEST 400", and a fully
        // transparent text counts as not shown.
        foreach (var item in game.DrawList.Items)
        {
            if (item.Kind == DrawKind.Text && item.Color.A > 0f && item.Text == text) return true;
        }
        return false;
    }

    /// <summary>
    /// Runs with the same daysAgo get the same time, so their order in the list is what tells older
    /// from newer.
    /// </summary>
    private static RunRecord Run(int score, int hit, int missed, int daysAgo = 0, int levels = 0) =>
        HistoryFolder.Run(Today.AddDays(-daysAgo), score, hit, missed, levels);

    [Fact]
    public void AnEmptyHistoryShowsAFriendlyWordAndNoChart()
    {
        using var game = LaunchAndOpen([]);

        Assert.True(Shows(game, "NO RUNS YET"));
        Assert.Empty(Drawn(game, StatsScene.ScorePlotName, StatsScene.BarColor));
        Assert.Empty(Drawn(game, StatsScene.ScorePlotName, StatsScene.BestColor));
        Assert.Empty(Drawn(game, StatsScene.AccuracyPlotName, StatsScene.PointColor));
        Assert.Empty(Drawn(game, StatsScene.AccuracyPlotName, StatsScene.LineColor));
        Assert.Empty(Drawn(game, StatsScene.DaysPlotName, StatsScene.DayColor));
        Assert.Empty(Drawn(game, StatsScene.DaysPlotName, StatsScene.StubColor));
        // The captions stay when there are no runs; only the charts are empty.
        Assert.True(Shows(game, "BEST SCORE"));
    }

    [Fact]
    public void OneRunIsOneFullBestBarAndOnePointWithNoLine()
    {
        using var game = LaunchAndOpen([Run(score: 40, hit: 3, missed: 1)]);

        Assert.False(Shows(game, "NO RUNS YET"));
        // The only run is also the best one, and the best bar has its own colour, so no bar of the
        // plain colour is left.
        Assert.Empty(Drawn(game, StatsScene.ScorePlotName, StatsScene.BarColor));
        Assert.Equal([new Piece(0, 0, 4, ScoreBars.TallestBar)], Drawn(game, StatsScene.ScorePlotName, StatsScene.BestColor));
        // 75 %: centred on the bar's middle, three quarters of the way from the bottom line to the top one.
        Assert.Equal([new Piece(1, 21, 2, 2)], Drawn(game, StatsScene.AccuracyPlotName, StatsScene.PointColor));
        Assert.Empty(Drawn(game, StatsScene.AccuracyPlotName, StatsScene.LineColor));
        Assert.True(Shows(game, "SCORE, LAST RUN"));
        Assert.True(Shows(game, "BEST 40"));
        Assert.True(Shows(game, "OVERALL 75%"));
    }

    [Fact]
    public void AssistedRunsArePinkBarsUnderTheAssistTagAndNeverTheMarkedBest()
    {
        using var game = LaunchAndOpen([Run(score: 40, hit: 3, missed: 1), Run(score: 200, hit: 3, missed: 1) with { Assisted = true },
            Run(score: 100, hit: 3, missed: 1)]);

        // The assisted 200 is the tallest bar; the best marked is the unassisted 100.
        Assert.Equal([new Piece(ScoreBars.Slot, 0, 4, ScoreBars.TallestBar)], Drawn(game, StatsScene.ScorePlotName, StatsScene.AssistColor));
        // An assisted run still sets the scale: 100 against the assisted 200 gives half the
        // tallest bar, although 100 is the marked best.
        Assert.Equal([new Piece(2 * ScoreBars.Slot, 0, 4, ScoreBars.TallestBar / 2)], Drawn(game, StatsScene.ScorePlotName, StatsScene.BestColor));
        Assert.True(Shows(game, "BEST 100"));
        Assert.True(Shows(game, StatsMenu.AssistTag));
    }

    [Fact]
    public void WithoutAssistedRunsThereIsNoAssistTag()
    {
        using var game = LaunchAndOpen([Run(score: 40, hit: 3, missed: 1)]);
        Assert.False(Shows(game, StatsMenu.AssistTag));
    }

    [Fact]
    public void ThirtyRunsAreThirtyBarsInProportionTheLatestBestMarkedAndALineThroughTheirAccuracy()
    {
        // Ten older runs with huge scores fall outside the last thirty and must not squash the bars.
        var runs = new List<RunRecord>();
        for (var i = 0; i < 10; i++) runs.Add(Run(score: 99990, hit: 4, missed: 0));
        // The scores are 0, 10, up to 260 at index 26, then 100, 260 and 50. The top score
        // therefore occurs twice, at 26 and 28, to show which of the two gets marked.
        int[] scores = [.. Enumerable.Range(0, 27).Select(i => 10 * i), 100, 260, 50];
        // Every run but 15 has four taps, i % 5 of them hits: run 7 has 2 of 4, or 50 %. Run 15
        // has no taps, so its accuracy is undefined.
        for (var i = 0; i < 30; i++) runs.Add(i == 15 ? Run(scores[i], 0, 0) : Run(scores[i], i % 5, 4 - i % 5));
        using var game = LaunchAndOpen(runs);

        // The best, 260, reaches the tallest bar, so a bar is a tenth of its score in art pixels, at least one.
        var bars = Drawn(game, StatsScene.ScorePlotName, StatsScene.BarColor);
        var best = Assert.Single(Drawn(game, StatsScene.ScorePlotName, StatsScene.BestColor));
        // Of the two runs with 260, the later one at index 28 is marked; the one at 26 stays a
        // plain bar.
        Assert.Equal(new Piece(28 * ScoreBars.Slot, 0, 4, 26), best);
        Assert.Equal(29, bars.Count);
        for (var i = 0; i < 30; i++)
        {
            if (i == 28) continue;
            // The best bar is missing from this list, so bars after it sit one index lower: run 29
            // is bars[28], with height 50 / 10 = 5. Run 0 scored nothing and still gets one pixel.
            Assert.Equal(new Piece(i * ScoreBars.Slot, 0, 4, Math.Max(1, scores[i] / 10)), bars[i < 28 ? i : i - 1]);
        }

        // Accuracy i % 5 quarters: lines 1, 8, 15, 22, 29; run 15 made no tap and has no point.
        var points = Drawn(game, StatsScene.AccuracyPlotName, StatsScene.PointColor);
        Assert.Equal(29, points.Count);
        // A point is 2 pixels wide over a bar of 4, hence the offset of 1. Its bottom rises 7
        // pixels per quarter, from 0 to 28, one below the line it is centred on.
        var expected = Enumerable.Range(0, 30).Where(i => i != 15)
            .Select(i => new Piece(i * ScoreBars.Slot + 1, (i % 5) * 7, 2, 2));
        Assert.Equal(expected, points);

        // The line joins neighbours column by column and breaks around the run without taps.
        var steps = Drawn(game, StatsScene.AccuracyPlotName, StatsScene.LineColor);
        var columns = steps.Select(s => s.X).ToHashSet();
        // Equal counts mean that no column holds two pieces of the line.
        Assert.Equal(steps.Count, columns.Count);
        // With slots of five columns, the first stretch runs from column 2, in run 0's point, to
        // 71, in run 14's. The second runs from 82, in run 16's point, to 146, in run 29's.
        // Columns 72 to 81 around run 15 stay empty.
        Assert.Equal(Enumerable.Range(2, 14 * 5).Concat(Enumerable.Range(16 * 5 + 2, 13 * 5)), columns.Order());
        Assert.All(steps, s => Assert.InRange(s.Y, 1, 29));
        Assert.True(Shows(game, "SCORE, LAST 30 RUNS"));
        Assert.True(Shows(game, "BEST 260"));
    }

    [Fact]
    public void LevelsAreSummedPerDayForTheLastFourteenDaysTodayOnTheRight()
    {
        using var game = LaunchAndOpen(
        [
            Run(0, 1, 1, daysAgo: 14, levels: 7), // before the window
            Run(0, 1, 1, daysAgo: 13, levels: 1),
            Run(0, 1, 1, daysAgo: 2, levels: 2),
            Run(0, 1, 1, daysAgo: 0, levels: 3),
            Run(0, 1, 1, daysAgo: 0, levels: 1),
            Run(0, 1, 1, daysAgo: 0, levels: 0),
        ]);

        // Centres fourteen slots in 150 art pixels, then the bar within its slot; both are integer
        // divisions, so an odd remainder is rounded down.
        var margin = (150 - 14 * DayBars.Slot) / 2 + (DayBars.Slot - DayBars.BarWidth) / 2;
        // A day's slot is 13 minus its age: 13 days ago is slot 0, 2 days ago slot 11, today slot
        // 13. Heights follow the busiest day, today with 3 + 1 + 0 = 4 levels, so one level gives
        // 6 pixels and two give 12.
        Assert.Equal(
        [
            new Piece(margin, 0, DayBars.BarWidth, 6),
            new Piece(margin + 11 * DayBars.Slot, 0, DayBars.BarWidth, 12),
            new Piece(margin + 13 * DayBars.Slot, 0, DayBars.BarWidth, DayBars.TallestBar),
        ], Drawn(game, StatsScene.DaysPlotName, StatsScene.DayColor));
        var stubs = Drawn(game, StatsScene.DaysPlotName, StatsScene.StubColor);
        // Three of the fourteen days have levels; the other 11 get a stub one pixel high.
        Assert.Equal(11, stubs.Count);
        Assert.All(stubs, s => Assert.Equal(1, s.H));
        // The total covers the window only: 1 + 2 + 4 = 7. Counting the run from fourteen days ago
        // would give 14.
        Assert.True(Shows(game, "TOTAL 7"));
        Assert.Equal(Today.Day.ToString(), AdsGame.Find<Label>(game.World, "DayDate13").Text);
        Assert.Equal(Palette.Yellow, (Color32)AdsGame.Find<Label>(game.World, "DayDate13").Color);
        Assert.Equal(Today.AddDays(-13).Day.ToString(), AdsGame.Find<Label>(game.World, "DayDate0").Text);
    }

    /// <summary>
    /// Accuracy is hits over hits plus misses in whole percent, so 2 of 3 gives 67%. Shots per kill
    /// keeps at most one decimal, so 1 / 3 gives 0.3 and 4 / 2 gives 2. A zero divisor shows a
    /// dash.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 10, 4, "75%", "2.5")]
    [InlineData(2, 0, 4, 2, "100%", "2")]
    [InlineData(1, 2, 7, 0, "33%", "-")]
    [InlineData(0, 0, 0, 0, "-", "-")]
    [InlineData(2, 1, 1, 3, "67%", "0.3")]
    public void CareerFiguresComeFromTheSaveWithAccuracyAndShotsPerKill(int hits, int misses, int shots, int kills, string accuracy, string perKill)
    {
        // The history is empty, so the figures can only come from the counters set below, which
        // are in place before the screen opens.
        using var game = Launch([]);
        var meta = game.Get<Director>().GameMeta;
        (meta.SuccessfulClicks, meta.FailedClicks, meta.PlayerShotsCount, meta.EnemiesKilled, meta.TotalScore) = (hits, misses, shots, kills, 1234567);
        Open(game);

        Assert.Equal(accuracy, Value(game, "ACCURACY"));
        Assert.Equal(perKill, Value(game, "SHOTS/KILL"));
        Assert.Equal(shots.ToString(), Value(game, "SHOTS"));
        Assert.Equal("1234567", Value(game, "ALL SCORES"));
    }

    /// <summary>
    /// The value label is named after its caption's position in Captions, so reordering the
    /// captions needs no change here.
    /// </summary>
    private static string Value(HeadlessGame game, string caption) =>
        AdsGame.Find<Label>(game.World, "CareerValue" + Array.IndexOf(CareerFigures.Captions, caption)).Text;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackAndEscapeCloseTheScreenAndItShowsTheNewestRunWhenOpenedAgain(bool escape)
    {
        using var game = LaunchAndOpen([Run(score: 40, hit: 3, missed: 1)]);
        // Despite its name, this variable holds the run history, to which a run is added below
        // while the screen is closed.
        var menu = game.Get<RunHistory>();
        var stats = AdsGame.Find<StatsMenu>(game.World, StatsScene.MenuName);
        Assert.True(stats.IsShown);

        if (escape) game.Back();
        else Assert.True(game.Press(StatsScene.BackButtonName));
        // Closing takes effect at once for state and input, while the picture needs the half
        // second below to disappear.
        Assert.False(stats.IsShown);
        Assert.False(stats.Window.Group.Interactable);
        game.Advance(0.5f);
        Assert.False(Shows(game, "BEST 40"));

        menu.Add(Run(score: 90, hit: 1, missed: 0));
        Open(game);
        Assert.True(Shows(game, "BEST 90"));
        // Only the run of 40 is in the plain colour; the added 1 stands for the best bar, 90,
        // which is drawn in another colour.
        Assert.Equal(2, Drawn(game, StatsScene.ScorePlotName, StatsScene.BarColor).Count + 1);
    }

    [Fact]
    public void TheKeysReachTheStatsButtonOpenTheScreenOnItsBackButtonAndCloseIt()
    {
        using var game = Launch([Run(score: 40, hit: 3, missed: 1)]);
        var ring = game.World.Roots.Select(r => r.GetComponentInChildren<FocusRing>()).First(r => r != null)!;
        var stats = AdsGame.Find<StatsMenu>(game.World, StatsScene.MenuName);
        // The limit of 20 steps makes an unreachable button fail the next assertion instead of
        // looping forever.
        for (var i = 0; i < 20 && ring.Focused?.Name != StatsScene.OpenButtonName; i++) game.Navigate(NavigationCommand.Next);
        Assert.Equal(StatsScene.OpenButtonName, ring.Focused?.Name);

        game.Navigate(NavigationCommand.Confirm);
        game.Advance(0.5f);
        Assert.True(stats.IsShown);
        // Focus has moved into the opened screen, so the same confirm key that opened it now
        // presses its back button.
        Assert.Equal(StatsScene.BackButtonName, ring.Focused?.Name);
        game.Navigate(NavigationCommand.Confirm);
        Assert.False(stats.IsShown);
    }
}
