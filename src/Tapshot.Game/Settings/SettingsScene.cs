using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Settings;

/// <summary>
/// The settings menu on a canvas of its own above the menus: a dimmed backdrop that holds taps, a framed
/// panel with the sound and music switches, the button to the comfort menu, and a close button. Hidden
/// until the gear opens it. Also the pieces the comfort menu is built from.
/// </summary>
public static class SettingsScene
{
    public const string MenuName = "SettingsMenu";
    public const string SoundsToggleName = "SoundsToggle";
    public const string MusicToggleName = "MusicToggle";
    public const string ComfortButtonName = "ComfortButton";
    public const string CloseButtonName = "SettingsCloseButton";
    public const int SortingOrder = 40;

    private const int PanelWidth = 130, PanelHeight = 150;
    private const int TrackWidth = 40, TrackHeight = 16;
    private const int HandWidth = 16, HandHeight = 14;

    public sealed record Result(SettingsManager Menu, ComfortMenu Comfort);

    public static Result Build(World world, SettingsService playerSettings, string version)
    {
        var (menu, menuGroup, panel) = Panel(world, MenuName, SortingOrder, PanelWidth, PanelHeight, "SETTINGS");
        VersionLabel.Add(world, panel, version);

        var (soundsToggle, soundsHand, soundsButton) = LabelledSwitch(world, panel, SoundsToggleName, "SOUND", 170f);
        var (musicToggle, musicHand, musicButton) = LabelledSwitch(world, panel, MusicToggleName, "MUSIC", 20f);
        var comfortButton = MenuButton(world, panel, ComfortButtonName, "COMFORT", Palette.Blue, Palette.Navy, new Vector2(0f, -150f), width: 84);
        var closeButton = MenuButton(world, panel, CloseButtonName, "CLOSE", Palette.Red, Palette.Crimson, new Vector2(0f, -320f));

        var window = Window.ClosedBy(menuGroup, WindowTuning.Fade(0.25f), closeButton);
        var settings = menu.GameObject.AddComponent(new SettingsManager
        {
            Window = window,
            SoundsToggle = soundsToggle,
            MusicToggle = musicToggle,
            SoundsHand = soundsHand,
            MusicHand = musicHand,
        });
        soundsButton.OnClick.AddListener(settings.OnSoundsButtonPressed);
        musicButton.OnClick.AddListener(settings.OnMusicButtonPressed);
        closeButton.OnClick.AddListener(() => settings.MenuState(false));

        var comfort = ComfortScene.Build(world, playerSettings);
        comfortButton.OnClick.AddListener(() => comfort.MenuState(true));
        return new Result(settings, comfort);
    }

    /// <summary>A hidden menu on its own canvas: a dimmed backdrop that holds taps and a framed, titled panel at the centre.</summary>
    internal static (RectTransform Menu, CanvasGroup Group, RectTransform Panel) Panel(World world, string name, int sortingOrder,
        int width, int height, string title)
    {
        var canvasRoot = world.CreateRect(name + "Canvas").RectTransform!;
        canvasRoot.SetStretch();
        canvasRoot.GameObject.AddComponent<Canvas>().SortingOrder = sortingOrder;

        var menu = Stretch(world, name, canvasRoot);
        var group = Group(menu, shown: false);
        Image(menu, null, ((Color)Palette.Ink).WithAlpha(0.65f), catchesTaps: true);

        var panel = Rect(world, name + "Panel", menu, Centre, new Vector2(width, height) * ArtKit.Pixel, Vector2.Zero);
        Image(panel, PanelArt.Frame(width, height), Color.White);
        ShadowedLabel(world, name + "Title", panel, title, 84f, Palette.Yellow, Palette.Ink, Centre, new Vector2(700f, 100f),
            new Vector2(0f, height * ArtKit.Pixel / 2f - 110f));
        return (menu, group, panel);
    }

    /// <summary>A wide button with a shadowed caption that squeezes when pressed.</summary>
    internal static Button MenuButton(World world, RectTransform panel, string name, string text, Color32 face, Color32 shadow, Vector2 position, int width = 64)
    {
        var rt = Rect(world, name, panel, Centre, new Vector2(width, 20) * ArtKit.Pixel, position);
        Image(rt, ButtonArt.Sprite(width, 20, ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        ShadowedLabel(world, name + "Label", rt, text, 60f, Palette.White, shadow, Centre, rt.SizeDelta, new Vector2(0f, 6f));
        PressAnimation(rt).BindTo(button);
        return button;
    }

    /// <summary>A row of the settings menu: its name on the left, its switch on the right.</summary>
    private static (Image Track, RectTransform Hand, Button Button) LabelledSwitch(World world, RectTransform panel, string name, string text, float y)
    {
        ShadowedLabel(world, name + "Label", panel, text, 60f, Palette.White, Palette.Ink, Centre, new Vector2(360f, 90f), new Vector2(-170f, y));
        return Switch(world, panel, name, new Vector2(170f, y));
    }

    /// <summary>A track that takes the taps, with its hand on top.</summary>
    internal static (Image Track, RectTransform Hand, Button Button) Switch(World world, RectTransform panel, string name, Vector2 position)
    {
        var trackRect = Rect(world, name, panel, Centre, new Vector2(TrackWidth, TrackHeight) * ArtKit.Pixel, position);
        var track = Image(trackRect, ButtonArt.Sprite(TrackWidth, TrackHeight, ButtonArt.Colors(Palette.White)), Palette.Slate);
        var button = Button(trackRect);
        // Every hand rests at the centre of its track, so they share one rest position.
        var hand = Rect(world, name + "Hand", trackRect, Centre, new Vector2(HandWidth, HandHeight) * ArtKit.Pixel, new Vector2(0f, 3f));
        Image(hand, ButtonArt.Sprite(HandWidth, HandHeight, ButtonArt.Colors(Palette.White)), Color.White);
        return (track, hand, button);
    }
}
