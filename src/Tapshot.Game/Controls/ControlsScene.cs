using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Settings;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Controls;

/// <summary>
/// The CONTROLS panel on a canvas of its own: a row per rebindable action with its two binding buttons, a
/// status line, a prompt in the current bindings, the fixed keys in a few lines, RESET TO DEFAULTS and CLOSE.
/// </summary>
public static class ControlsScene
{
    public const string ResetButtonName = "ControlsResetButton";
    public const string CloseButtonName = "ControlsMenuCloseButton";

    private const int PanelWidth = 170, PanelHeight = 276;
    // Raised a little, so the panel's foot stays clear of the advertisement banner.
    private const float PanelRaise = 30f;
    private const int SlotWidth = 48, SlotHeight = 13;
    private const float FirstRowY = 560f, RowStep = 88f, SlotX = -40f, SlotStep = 300f, NameX = -480f;
    private const float TextSize = 28f, StatusY = -45f, PromptY = -135f, FixedY = -380f, ResetY = -600f, CloseY = -730f;
    // The prompt has room for two lines of the largest text, the fixed keys for their lines broken once more.
    private const float PromptRoom = 104f, FixedRoom = 340f;

    /// <summary>The keys that do not move, as the panel lists them.</summary>
    public static readonly string[] FixedLines =
    [
        "ENTER PRESSES, TAB WALKS THE BUTTONS",
        "PAGE UP, DOWN, (LB), (RB): STORE PAGES",
        "F11 FULLSCREEN, F12 SCREENSHOT",
        "MOUSE TAPS, THE LEFT STICK MOVES",
    ];

    /// <summary>Name of an action's binding button, e.g. "TapSlot0".</summary>
    public static string SlotName(ControlAction action, int slot) => action + "Slot" + slot;

    public static ControlsMenu Build(World world, string name, int sortingOrder, SettingsService settings, NavigationInput navigation)
    {
        var (menuRect, group, panel) = SettingsScene.Panel(world, name, sortingOrder, PanelWidth, PanelHeight, "CONTROLS");
        panel.AnchoredPosition = new Vector2(0f, PanelRaise);
        var actions = ControlBindings.Actions;
        var labels = new Label[actions.Length, BindingPair.Slots];
        var slots = new List<(Button Button, ControlAction Action, int Slot)>();
        for (var i = 0; i < actions.Length; i++)
        {
            var y = FirstRowY - i * RowStep;
            Label(world, actions[i] + "ActionName", panel, ControlsMenu.ActionName(actions[i]), TextSize, Palette.White, Centre, new Vector2(300f, 60f),
                new Vector2(NameX + 150f, y), TextAlign.Left).AsReading();
            for (var slot = 0; slot < BindingPair.Slots; slot++)
            {
                var (button, label) = SmallButton(world, panel, SlotName(actions[i], slot), "", SlotWidth, Palette.Navy, new Vector2(SlotX + slot * SlotStep, y));
                labels[i, slot] = label;
                slots.Add((button, actions[i], slot));
            }
        }
        var status = Label(world, name + "Status", panel, "", TextSize, Palette.Yellow, Centre, new Vector2(900f, 56f), new Vector2(0f, StatusY)).AsReading();
        var prompt = Label(world, name + "Prompt", panel, "", TextSize, Palette.Pale, Centre, new Vector2(940f, PromptRoom), new Vector2(0f, PromptY)).AsReading();
        Label(world, name + "Fixed", panel, string.Join('\n', FixedLines), TextSize, Palette.Silver, Centre, new Vector2(940f, FixedRoom), new Vector2(0f, FixedY))
            .AsReading();

        var (reset, _) = SmallButton(world, panel, ResetButtonName, "RESET TO DEFAULTS", 100, Palette.Blue, new Vector2(0f, ResetY), 36f);
        var close = SettingsScene.MenuButton(world, panel, CloseButtonName, "CLOSE", Palette.Red, Palette.Crimson, new Vector2(0f, CloseY));

        var menu = menuRect.GameObject.AddComponent(new ControlsMenu
        {
            Settings = settings,
            Navigation = navigation,
            Window = menuRect.GameObject.AddComponent(new Window { Group = group, Tuning = WindowTuning.Fade(0.25f), BackButtons = [close] }),
            SlotLabels = labels,
            Status = status,
            Prompt = prompt,
        });
        foreach (var (button, action, slot) in slots) button.OnClick.AddListener(() => menu.OnSlotPressed(action, slot));
        reset.OnClick.AddListener(menu.OnResetButtonPressed);
        close.OnClick.AddListener(() => menu.MenuState(false));
        return menu;
    }

    private static (Button Button, Label Label) SmallButton(World world, RectTransform panel, string name, string text, int width, Color32 face,
        Vector2 position, float textSize = TextSize)
    {
        var rt = Rect(world, name, panel, Centre, new Vector2(width, SlotHeight) * ArtKit.Pixel, position);
        Image(rt, ButtonArt.Sprite(width, SlotHeight, ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        var label = Label(world, name + "Label", rt, text, textSize, Palette.White, Centre, rt.SizeDelta, new Vector2(0f, 3f));
        PressAnimation(rt).BindTo(button);
        return (button, label);
    }
}
