using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Settings;

/// <summary>
/// The assist menu on a canvas just above the comfort menu: a dimmed backdrop that holds taps, a framed
/// panel with the game-speed row (− bar +) and three switches, each with a line saying what it does, a
/// note on the assisted best, and a back button that returns to the comfort menu.
/// </summary>
public static class AssistScene
{
    public const string MenuName = "AssistMenu";
    private const string SpeedRowName = "GameSpeed";
    public const string SpeedMinusName = SpeedRowName + "Minus";
    public const string SpeedPlusName = SpeedRowName + "Plus";
    public const string WiderZonesToggleName = "WiderZonesToggle";
    public const string ExtraHeartToggleName = "ExtraHeartToggle";
    public const string NoTurnTimerToggleName = "NoTurnTimerToggle";
    public const string BackButtonName = "AssistBackButton";
    public const int SortingOrder = ComfortScene.SortingOrder + 1;

    private const int PanelWidth = 150, PanelHeight = 260;
    private const float LineSize = 28f;
    private const float StepButtonHalfHeight = 42f, SwitchHalfHeight = 48f, SpeedLineRoom = 90f;
    private const float SpeedY = 480f, RowStep = 235f, FirstSwitchY = 200f, BackY = -680f;
    // A line sits under its row's switch or bar, in room for two lines of the largest text.
    private const float LineGap = 4f, LineRoom = 104f;

    /// <summary>Each assist's one line, as the menu shows it.</summary>
    public const string SpeedLine = "POINTER AND TIMER SLOW DOWN";
    public const string WiderZonesLine = "EVERY ZONE HALF AS WIDE AGAIN";
    public const string ExtraHeartLine = "EACH RUN STARTS WITH 4 HEARTS";
    public const string NoTurnTimerLine = "THE TURN WAITS FOR YOUR TAPS";
    public const string BestNote = "ASSISTED RUNS KEEP THEIR OWN BEST";

    public static AssistMenu Build(World world, SettingsService settings)
    {
        var (menu, menuGroup, panel) = SettingsScene.Panel(world, MenuName, SortingOrder, PanelWidth, PanelHeight, "ASSIST");

        var (bar, value, minus, plus, barY) = ComfortScene.StepRow(world, panel, SpeedRowName, "GAME SPEED", SpeedY, Assists.FullSpeed);
        // One line of the larger text here: the first switch stands close under it.
        Line(world, panel, "GameSpeedLine", SpeedLine, barY - StepButtonHalfHeight, SpeedLineRoom);

        (string Name, string Text, string Line)[] rows =
        [
            (WiderZonesToggleName, "WIDER ZONES", WiderZonesLine),
            (ExtraHeartToggleName, "EXTRA HEART", ExtraHeartLine),
            (NoTurnTimerToggleName, "NO TURN TIMER", NoTurnTimerLine),
        ];
        var switches = new (Image, RectTransform)[rows.Length];
        var buttons = new Button[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = FirstSwitchY - i * RowStep;
            var (track, hand, button) = ComfortScene.SwitchRow(world, panel, rows[i].Name, rows[i].Text, y);
            Line(world, panel, rows[i].Name + "Line", rows[i].Line, y - SwitchHalfHeight, LineRoom);
            switches[i] = (track, hand);
            buttons[i] = button;
        }
        Label(world, "AssistBestNote", panel, BestNote, LineSize, Palette.Pink, Centre, new Vector2(820f, LineRoom),
            new Vector2(0f, FirstSwitchY - rows.Length * RowStep - 10f)).AsReading();

        var back = SettingsScene.MenuButton(world, panel, BackButtonName, "BACK", Palette.Red, Palette.Crimson, new Vector2(0f, BackY));

        var window = menu.GameObject.AddComponent(new Window
        {
            Group = menuGroup,
            Tuning = WindowTuning.Fade(0.2f),
            BackButtons = [back],
            FocusButtons = [minus],
            CloseButtons = [back],
        });
        var assist = menu.GameObject.AddComponent(new AssistMenu
        {
            Settings = settings,
            Window = window,
            SpeedBar = bar,
            SpeedValue = value,
            Switches = switches,
        });
        minus.OnClick.AddListener(() => assist.OnSpeedStepPressed(-1));
        plus.OnClick.AddListener(() => assist.OnSpeedStepPressed(1));
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            buttons[i].OnClick.AddListener(() => assist.Flip(index));
        }
        back.OnClick.AddListener(() => assist.MenuState(false));
        return assist;
    }

    /// <summary>A row's one line, hung under the row's part whose lower edge is at <paramref name="top"/>.</summary>
    private static void Line(World world, RectTransform panel, string name, string text, float top, float room) =>
        Label(world, name, panel, text, LineSize, Palette.Pale, Centre, new Vector2(820f, room), new Vector2(0f, top - LineGap - room / 2f)).AsReading(TextEdge.Top);
}
