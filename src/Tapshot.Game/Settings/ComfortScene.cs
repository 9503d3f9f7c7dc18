using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Settings;

/// <summary>
/// The comfort menu on a canvas just above the settings menu: a dimmed backdrop that holds taps, a framed
/// panel with four − bar + rows (shake, flashes, music, effects), two switches (zone marks, hints), the
/// text size's − 125% + row, and a back button that returns to the settings menu.
/// </summary>
public static class ComfortScene
{
    public const string MenuName = "ComfortMenu";
    public const string ZoneMarksToggleName = "ZoneMarksToggle";
    public const string HintsToggleName = "HintsToggle";
    public const string BackButtonName = "ComfortBackButton";
    public const string AssistButtonName = "AssistButton";
    private const string TextSizeRowName = "TextSize";
    public const string TextSizeMinusName = TextSizeRowName + "Minus";
    public const string TextSizePlusName = TextSizeRowName + "Plus";
    /// <summary>
    /// Derived from the settings menu's order, so this canvas stays one above it if that number
    /// changes.
    /// </summary>
    public const int SortingOrder = SettingsScene.SortingOrder + 1;

    // Wide enough that the longest label keeps a clear margin from the panel's rim.
    private const int PanelWidth = 160, PanelHeight = 236;
    private const float RowsTop = 460f, RowStep = 180f, SwitchRowStep = 105f;
    // The first switch sits this far under the last bar's buttons, clear of the "+" above it.
    private const float SwitchesGap = 5f;
    private const float LabelSize = 48f;

    /// <summary>Name of a row's − or + button, e.g. "FlashesMinus".</summary>
    public static string StepButtonName(ComfortSetting setting, int direction) => setting + (direction < 0 ? "Minus" : "Plus");

    public static ComfortMenu Build(World world, SettingsService settings)
    {
        var (menu, menuGroup, panel) = SettingsScene.Panel(world, MenuName, SortingOrder, PanelWidth, PanelHeight, "COMFORT");

        (ComfortSetting Setting, string Text)[] rows =
        [
            (ComfortSetting.ScreenShake, "SCREEN SHAKE"),
            (ComfortSetting.Flashes, "FLASHES"),
            (ComfortSetting.MusicVolume, "MUSIC VOLUME"),
            (ComfortSetting.EffectsVolume, "EFFECTS VOLUME"),
        ];
        var sliders = new ComfortSlider[rows.Length];
        var steps = new List<(Button Button, ComfortSetting Setting, int Direction)>();
        for (var i = 0; i < rows.Length; i++)
            sliders[i] = SliderRow(world, panel, rows[i].Setting, rows[i].Text, RowsTop - i * RowStep, steps);

        var switchesTop = RowsTop - rows.Length * RowStep - SwitchesGap;
        var (zoneTrack, zoneHand, zoneButton) = SwitchRow(world, panel, ZoneMarksToggleName, "ZONE MARKS", switchesTop);
        var (hintsTrack, hintsHand, hintsButton) = SwitchRow(world, panel, HintsToggleName, "HINTS", switchesTop - SwitchRowStep);
        var (textSize, textMinus, textPlus) = ChoiceRow(world, panel, TextSizeRowName, "TEXT SIZE", switchesTop - 2 * SwitchRowStep);

        var back = SettingsScene.MenuButton(world, panel, BackButtonName, "BACK", Palette.Red, Palette.Crimson, new Vector2(-200f, -600f));
        var assistButton = SettingsScene.MenuButton(world, panel, AssistButtonName, "ASSIST", Palette.Blue, Palette.Navy, new Vector2(200f, -600f));
        var assist = AssistScene.Build(world, settings);
        assistButton.OnClick.AddListener(() => assist.MenuState(true));

        var window = menu.GameObject.AddComponent(new Window
        {
            Group = menuGroup,
            // Real time: the comfort menu also opens over a paused round.
            Tuning = WindowTuning.Fade(0.2f) with { RealTime = true },
            BackButtons = [back],
            FocusButtons = [steps[0].Button],
            CloseButtons = [back],
        });
        var comfort = menu.GameObject.AddComponent(new ComfortMenu
        {
            Settings = settings,
            Window = window,
            Sliders = sliders,
            ZoneMarksToggle = zoneTrack,
            ZoneMarksHand = zoneHand,
            HintsToggle = hintsTrack,
            HintsHand = hintsHand,
            TextSizeValue = textSize,
            Assist = assist,
        });
        foreach (var (button, setting, direction) in steps) button.OnClick.AddListener(() => comfort.OnStepPressed(setting, direction));
        textMinus.OnClick.AddListener(() => comfort.OnTextSizeStepPressed(-1));
        textPlus.OnClick.AddListener(() => comfort.OnTextSizeStepPressed(1));
        zoneButton.OnClick.AddListener(comfort.OnZoneMarksButtonPressed);
        hintsButton.OnClick.AddListener(comfort.OnHintsButtonPressed);
        back.OnClick.AddListener(() => comfort.MenuState(false));
        return comfort;
    }

    private static ComfortSlider SliderRow(World world, RectTransform panel, ComfortSetting setting, string text, float y,
        List<(Button, ComfortSetting, int)> steps)
    {
        var row = StepRow(world, panel, setting.ToString(), text, y, PlayerSettings.MaxPercent);
        steps.Add((row.Minus, setting, -1));
        steps.Add((row.Plus, setting, 1));
        return new ComfortSlider(setting, row.Bar, row.Value);
    }

    /// <summary>
    /// A stepped row: its name and value on one line, below them −, the bar and +; the parts are named after
    /// the row ("FlashesLabel", "FlashesValue", "FlashesBar", "FlashesMinus", "FlashesPlus").
    /// </summary>
    internal static (Slider Bar, Label Value, Button Minus, Button Plus, float BarY) StepRow(World world, RectTransform panel, string name,
        string text, float y, int max)
    {
        Label(world, name + "Label", panel, text, LabelSize, Palette.White, Centre, new Vector2(640f, 70f), new Vector2(-90f, y), TextAlign.Left);
        var value = Label(world, name + "Value", panel, "100%", LabelSize, Palette.Yellow, Centre, new Vector2(200f, 70f), new Vector2(300f, y), TextAlign.Right);
        var barY = y - 85f;
        var bar = BarSlider(world, name + "Bar", panel, Centre, new Vector2(480f, 54f), new Vector2(0f, barY), Palette.Yellow);
        bar.MaxValue = max;
        var minus = StepButton(world, panel, name + "Minus", "-", new Vector2(-330f, barY));
        var plus = StepButton(world, panel, name + "Plus", "+", new Vector2(330f, barY));
        return (bar, value, minus, plus, barY);
    }

    /// <summary>A switch row: its name on the left, the switch on the right.</summary>
    internal static (Image Track, RectTransform Hand, Button Button) SwitchRow(World world, RectTransform panel, string name, string text, float y)
    {
        Label(world, name + "Label", panel, text, LabelSize, Palette.White, Centre, new Vector2(520f, 70f), new Vector2(-150f, y), TextAlign.Left);
        return SettingsScene.Switch(world, panel, name, new Vector2(270f, y));
    }

    /// <summary>A row of a few choices: its name on the left, then −, the choice and + where a switch would sit.</summary>
    private static (Label Value, Button Minus, Button Plus) ChoiceRow(World world, RectTransform panel, string name, string text, float y)
    {
        Label(world, name + "Label", panel, text, LabelSize, Palette.White, Centre, new Vector2(520f, 70f), new Vector2(-150f, y), TextAlign.Left);
        var value = Label(world, name + "Value", panel, "", LabelSize, Palette.Yellow, Centre, new Vector2(170f, 70f), new Vector2(225f, y));
        var minus = StepButton(world, panel, name + "Minus", "-", new Vector2(80f, y));
        var plus = StepButton(world, panel, name + "Plus", "+", new Vector2(370f, y));
        return (value, minus, plus);
    }

    internal static Button StepButton(World world, RectTransform panel, string name, string sign, Vector2 position)
    {
        var rt = Rect(world, name, panel, Centre, new Vector2(16, 14) * ArtKit.Pixel, position);
        Image(rt, ButtonArt.Sprite(16, 14, ButtonArt.Colors(Palette.Blue)), Color.White);
        var button = Button(rt);
        ShadowedLabel(world, name + "Sign", rt, sign, 60f, Palette.White, Palette.Navy, Centre, rt.SizeDelta, new Vector2(0f, 6f));
        PressAnimation(rt).BindTo(button);
        return button;
    }
}
