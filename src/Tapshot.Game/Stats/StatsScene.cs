using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Stats;

/// <summary>
/// The run history and its tracker, the STATS button under the contract button of the main menu, and the
/// statistics screen it opens on a canvas of its own: a framed panel with the career figures in rows of
/// three, the three charts (or the empty state) and a back button. Positions are canvas pixels from the
/// panel's centre; the charts' pieces are art pixels of their plots.
/// </summary>
public static class StatsScene
{
    public const string MenuName = "StatsMenu";
    public const string OpenButtonName = "StatsButton";
    public const string BackButtonName = "StatsBackButton";
    public const string ScorePlotName = "ScorePlot";
    public const string AccuracyPlotName = "AccuracyPlot";
    public const string DaysPlotName = "DaysPlot";
    public const string EmptyStateName = "StatsEmpty";
    public const string AssistFigureName = "AssistFigure";
    public const int SortingOrder = 40;

    private const int PanelWidth = 170, PanelHeight = 280;
    /// <summary>The panel sits this far above the centre, clear of the advertisement banner at the bottom.</summary>
    private const float PanelRaise = 70f;
    private const int PlotWidth = 150, PlotHeight = 30;
    private const int Days = 14;
    private const float CellSpacing = 330f, FirstCaptionY = 640f, RowSpacing = 90f, ValueDrop = 44f;
    private const float CaptionSize = 28f, ValueSize = 35f;
    // Kept clear between two captions of a row, whatever the text size.
    private const float CaptionGap = 30f;
    private const float ScorePlotBottom = -110f, AccuracyPlotBottom = -355f, DaysPlotBottom = -600f;
    private const float CaptionAbovePlot = 28f;
    // Right of the longest score caption ("SCORE, LAST 30 RUNS"), left of the best's figure.
    private const float AssistTagX = 100f;
    private const float BackButtonY = -715f;

    public static readonly Color BarColor = Palette.Cyan;
    public static readonly Color BestColor = Palette.Yellow;
    public static readonly Color AssistColor = Palette.Pink;
    public static readonly Color PointColor = Palette.Yellow;
    public static readonly Color LineColor = Palette.Lime;
    public static readonly Color DayColor = Palette.Orange;
    public static readonly Color StubColor = Palette.Charcoal;

    public sealed record Result(StatsMenu Menu, RunTracker Tracker, RunHistory History, Button OpenButton);

    public static Result Build(World world, MainMenuManager mainMenu, IRunState round, GameEvent heartLost, Director director)
    {
        var history = History(world);
        var tracker = world.Create("RunTracker").AddComponent(new RunTracker
        {
            History = history,
            Round = round,
            Director = director,
        });
        // Play starts a run (its later presses go on with it), every hit on the gunman costs a heart, the restart ends it.
        mainMenu.OnStartButtonPressedEvent.AddListener(tracker.OnPlayPressed);
        heartLost.AddListener(tracker.OnHeartLost);
        round.RunEnded.AddListener(tracker.OnRunEnded);

        var (menuRect, menuGroup, panel) = SettingsScene.Panel(world, MenuName, SortingOrder, PanelWidth, PanelHeight, "STATS");
        panel.AnchoredPosition = new Vector2(0f, PanelRaise);
        var charts = Stretch(world, "StatsCharts", panel);
        var window = menuRect.GameObject.AddComponent(new Window { Group = menuGroup, Tuning = WindowTuning.Fade(0.25f) });
        var menu = menuRect.GameObject.AddComponent(new StatsMenu
        {
            Window = window,
            History = history,
            Career = Career(world, panel),
            ScoreBars = ScoreChart(world, charts),
            AccuracyLine = AccuracyChart(world, charts),
            DayBars = DaysChart(world, charts),
            Charts = charts.GameObject,
            EmptyState = EmptyState(world, panel),
            ScoreCaption = Caption(world, charts, "ScoreCaption", ScorePlotBottom, TextAlign.Left),
            BestFigure = Caption(world, charts, "BestFigure", ScorePlotBottom, TextAlign.Right),
            AccuracyCaption = Caption(world, charts, "AccuracyCaption", AccuracyPlotBottom, TextAlign.Left),
            AccuracyFigure = Caption(world, charts, "AccuracyFigure", AccuracyPlotBottom, TextAlign.Right),
            DaysFigure = Caption(world, charts, "DaysFigure", DaysPlotBottom, TextAlign.Right),
            AssistFigure = AssistLine(world, charts),
        });
        Caption(world, charts, "DaysCaption", DaysPlotBottom, TextAlign.Left).Text = "LEVELS, LAST 14 DAYS";
        var back = SettingsScene.MenuButton(world, panel, BackButtonName, "BACK", Palette.Red, Palette.Crimson, new Vector2(0f, BackButtonY));
        back.OnClick.AddListener(() => menu.MenuState(false));
        window.BackButtons = [back];
        window.CloseButtons = [back];

        var open = OpenButton(world, mainMenu.Window.Group.GameObject.RectTransform!);
        open.OnClick.AddListener(() => menu.MenuState(true));
        return new Result(menu, tracker, history, open);
    }

    /// <summary>The history outlives scene reloads, so a reload finds the one already loaded.</summary>
    private static RunHistory History(World world)
    {
        var history = world.Services.Find<RunHistory>();
        if (history != null) return history;
        history = RunHistory.Load(new RunHistoryFile(world.Platform.Files, world.Log));
        // Registered only after loading has succeeded, so a load that throws leaves no half-made
        // history for the next lookup.
        world.Services.Add(history);
        return history;
    }

    // Under the contract button, on top of the main menu's tap-anywhere play sheet.
    private static Button OpenButton(World world, RectTransform mainMenu)
    {
        var rt = Rect(world, OpenButtonName, mainMenu, TopLeft, new Vector2(150f, 150f), new Vector2(36f, -500f));
        Image(rt, ButtonArt.Sprite(25, 25, ButtonArt.Colors(Palette.Navy)), Color.White);
        var button = Button(rt);
        Picture(world, "StatsIcon", rt, StatsArt.Chart, ArtKit.Pixel, Centre, new Vector2(0f, IconRaise));
        IconCaption(world, rt, "STATS");
        PressAnimation(rt).BindTo(button);
        return button;
    }

    private static CareerFigures Career(World world, RectTransform panel)
    {
        var values = new Label[CareerFigures.Captions.Length];
        for (var i = 0; i < values.Length; i++)
        {
            // A figure alone in the last row stands in the middle.
            var alone = i / 3 == (values.Length - 1) / 3 && values.Length % 3 == 1;
            var x = alone ? 0f : (i % 3 - 1) * CellSpacing;
            var y = FirstCaptionY - i / 3 * RowSpacing;
            var size = new Vector2(alone ? 3 * CellSpacing : CellSpacing - CaptionGap, 40f);
            Label(world, "CareerCaption" + i, panel, CareerFigures.Captions[i], CaptionSize, Palette.Silver, Centre, size, new Vector2(x, y)).AsReading();
            values[i] = Label(world, "CareerValue" + i, panel, CareerFigures.Nothing, ValueSize, Palette.White, Centre,
                new Vector2(CellSpacing, 50f), new Vector2(x, y - ValueDrop));
        }
        return new CareerFigures { Values = values };
    }

    /// <summary>The assist tag in the score chart's caption line, after its name, in the colour of the assisted runs' bars.</summary>
    private static Label AssistLine(World world, RectTransform charts)
    {
        var label = Label(world, AssistFigureName, charts, StatsMenu.AssistTag, CaptionSize, AssistColor, Centre, new Vector2(160f, 40f),
            new Vector2(AssistTagX, ScorePlotBottom + PlotHeight * ArtKit.Pixel + CaptionAbovePlot));
        label.GameObject.SetActive(false);
        return label;
    }

    private static ScoreBars ScoreChart(World world, RectTransform charts)
    {
        var plot = Plot(world, charts, ScorePlotName, ScorePlotBottom);
        return new ScoreBars
        {
            Plot = plot,
            Bars = Blocks(world, plot, "ScoreBar", StatsMenu.ChartRuns, BarColor),
            BestMark = Image(Piece(world, plot, "BestMark"), StatsArt.BestMark, Color.White),
            BarColor = BarColor,
            BestColor = BestColor,
            AssistColor = AssistColor,
        };
    }

    private static AccuracyLine AccuracyChart(World world, RectTransform charts)
    {
        var plot = Plot(world, charts, AccuracyPlotName, AccuracyPlotBottom);
        // Gets 150 step blocks, one for each art pixel of the plot's width, and one point per
        // charted run.
        var line = new AccuracyLine
        {
            Plot = plot,
            // The line first, so the points lie on top of it.
            Steps = Blocks(world, plot, "AccuracyStep", PlotWidth, LineColor),
            Points = Blocks(world, plot, "AccuracyPoint", StatsMenu.ChartRuns, PointColor),
        };
        // The half-way guide is made after the line because its height comes from line.Row(0.5f).
        // Moving it to first sibling then puts it behind the steps and points.
        var half = Image(Piece(world, plot, "AccuracyHalf"), null, StubColor);
        half.Transform.SetAsFirstSibling();
        ChartPlot.Place(half, 0, line.Row(0.5f), PlotWidth, 1);
        return line;
    }

    private static DayBars DaysChart(World world, RectTransform charts)
    {
        var plot = Plot(world, charts, DaysPlotName, DaysPlotBottom);
        // Index d ties a day's figure, date and bar together, so the three pools must keep the
        // same length.
        var figures = new Label[Days];
        var dates = new Label[Days];
        for (var d = 0; d < Days; d++)
        {
            figures[d] = TextPiece(world, plot, "DayFigure" + d, Palette.White);
            dates[d] = TextPiece(world, plot, "DayDate" + d, Palette.Silver);
        }
        return new DayBars
        {
            Plot = plot,
            Bars = Blocks(world, plot, "DayBar", Days, DayColor),
            Figures = figures,
            Dates = dates,
            BarColor = DayColor,
            EmptyColor = StubColor,
            DateColor = Palette.Silver,
            TodayColor = Palette.Yellow,
        };
    }

    private static GameObject EmptyState(World world, RectTransform panel)
    {
        var root = Stretch(world, EmptyStateName, panel);
        Picture(world, "EmptyChart", root, StatsArt.Chart, 3 * ArtKit.Pixel, Centre, new Vector2(0f, 20f));
        Label(world, "EmptyTitle", root, "NO RUNS YET", 60f, Palette.Yellow, Centre, new Vector2(900f, 80f), new Vector2(0f, -200f));
        Label(world, "EmptyHint", root, "PLAY A RUN AND YOUR", ValueSize, Palette.White, Centre, new Vector2(900f, 60f), new Vector2(0f, -300f)).AsReading();
        Label(world, "EmptyHint2", root, "CHARTS SHOW UP HERE", ValueSize, Palette.White, Centre, new Vector2(900f, 60f), new Vector2(0f, -370f)).AsReading();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A chart's dark plate with its baseline, and the plot its pieces are placed in.</summary>
    private static ChartPlot Plot(World world, RectTransform charts, string name, float bottom)
    {
        var size = new Vector2(PlotWidth, PlotHeight) * ArtKit.Pixel;
        var left = -size.X / 2f;
        // The plate is 4 art pixels larger than the plot and starts 2 further left and down,
        // leaving an even margin of 2: 154 by 34 around 150 by 30.
        var plate = Rect(world, name + "Plate", charts, Centre, size + new Vector2(4, 4) * ArtKit.Pixel,
            new Vector2(left, bottom) - new Vector2(2, 2) * ArtKit.Pixel, Vector2.Zero);
        Image(plate, null, Palette.Ink);
        var area = Rect(world, name, charts, Centre, size, new Vector2(left, bottom), Vector2.Zero);
        var plot = new ChartPlot(area, PlotWidth, PlotHeight);
        // Row -1 lies just below the plot, inside the plate's margin, so the baseline covers none
        // of the chart's own rows from 0 up.
        ChartPlot.Place(Image(Piece(world, plot, name + "Base"), null, Palette.Slate), 0, -1, PlotWidth, 1);
        return plot;
    }

    /// <summary>A chart's caption line above its plot: what it shows on the left, its figure on the right.</summary>
    private static Label Caption(World world, RectTransform charts, string name, float plotBottom, TextAlign align)
    {
        // Left and right captions of a plot get the same full-width rect and differ only in
        // alignment and colour. They share one line, so long texts at both ends would run into
        // each other.
        var width = PlotWidth * ArtKit.Pixel;
        var y = plotBottom + PlotHeight * ArtKit.Pixel + CaptionAbovePlot;
        return Label(world, name, charts, "", CaptionSize, align == TextAlign.Left ? Palette.White : Palette.Yellow, Centre,
            new Vector2(width, 40f), new Vector2(0f, y), align);
    }

    private static Image[] Blocks(World world, ChartPlot plot, string name, int count, Color color)
    {
        var blocks = new Image[count];
        for (var i = 0; i < count; i++)
        {
            blocks[i] = Image(Piece(world, plot, name + i), null, color);
            // Hidden until a chart needs it, as a fresh piece has no size or place yet. The count
            // given is also the most blocks the chart has to draw with.
            blocks[i].GameObject.SetActive(false);
        }
        return blocks;
    }

    private static Label TextPiece(World world, ChartPlot plot, string name, Color color)
    {
        // Added straight onto a piece, so ChartPlot.Place can size and move the text in art pixels
        // like a block.
        var label = Piece(world, plot, name).GameObject.AddComponent<Label>();
        label.FontSize = CaptionSize;
        label.Color = color;
        label.Alignment = TextAlign.Center;
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>An empty rect at the plot's bottom-left corner, sized and moved by <see cref="ChartPlot.Place"/>.</summary>
    private static RectTransform Piece(World world, ChartPlot plot, string name) =>
        Rect(world, name, plot.Area, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
}
