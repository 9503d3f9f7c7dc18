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
/// panel with the sound and music switches, and a close button. Hidden until the gear opens it.
/// </summary>
public static class SettingsScene
{
    public const string MenuName = "SettingsMenu";
    public const string SoundsToggleName = "SoundsToggle";
    public const string MusicToggleName = "MusicToggle";
    public const string CloseButtonName = "SettingsCloseButton";
    public const int SortingOrder = 40;

    private const int Pixel = ArtKit.CanvasPixelsPerArtPixel;
    private const int PanelWidth = 130, PanelHeight = 120;
    private const int TrackWidth = 40, TrackHeight = 16;
    private const int HandWidth = 16, HandHeight = 14;

    public static SettingsManager Build(World world)
    {
        var canvasRoot = world.CreateRect("SettingsCanvas").RectTransform!;
        canvasRoot.SetStretch();
        canvasRoot.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;

        var menu = Stretch(world, MenuName, canvasRoot);
        var menuCG = Group(menu, shown: false);
        Image(menu, null, ((Color)Palette.Ink).WithAlpha(0.65f), catchesTaps: true);

        var panel = Rect(world, "SettingsPanel", menu, Centre, new Vector2(PanelWidth, PanelHeight) * Pixel, Vector2.Zero);
        Image(panel, PanelArt.Frame(PanelWidth, PanelHeight), Color.White);
        ShadowedLabel(world, "SettingsTitle", panel, "SETTINGS", 84f, Palette.Yellow, Palette.Ink, Centre, new Vector2(700f, 100f), new Vector2(0f, 250f));

        var (soundsToggle, soundsHand, soundsButton) = Switch(world, panel, SoundsToggleName, "SOUND", y: 90f);
        var (musicToggle, musicHand, musicButton) = Switch(world, panel, MusicToggleName, "MUSIC", y: -80f);

        var close = Rect(world, CloseButtonName, panel, Centre, new Vector2(64, 20) * Pixel, new Vector2(0f, -250f));
        Image(close, ButtonArt.Sprite(64, 20, ButtonArt.Colors(Palette.Red)), Color.White);
        var closeButton = Button(close);
        ShadowedLabel(world, "CloseLabel", close, "CLOSE", 60f, Palette.White, Palette.Crimson, Centre, close.SizeDelta, new Vector2(0f, 6f));
        close.GameObject.AddComponent(new ButtonAnimation { RectTransform = close }).BindTo(closeButton);

        var settings = menu.GameObject.AddComponent(new SettingsManager
        {
            MenuAnimationTime = 0.25f,
            HandShiftX = 10 * Pixel,
            HandShiftTime = 0.15f,
            UnactiveColor = Palette.Slate,
            ActiveColor = Palette.Green,
            MenuCG = menuCG,
            SoundsToggle = soundsToggle,
            MusicToggle = musicToggle,
            SoundsHand = soundsHand,
            MusicHand = musicHand,
        });
        soundsButton.OnClick.AddListener(settings.OnSoundsButtonPressed);
        musicButton.OnClick.AddListener(settings.OnMusicButtonPressed);
        closeButton.OnClick.AddListener(() => settings.MenuState(false));
        return settings;
    }

    /// <summary>A row: its name on the left, on the right a track that takes the taps, with its hand on top.</summary>
    private static (Image Track, RectTransform Hand, Button Button) Switch(World world, RectTransform panel, string name, string text, float y)
    {
        ShadowedLabel(world, name + "Label", panel, text, 60f, Palette.White, Palette.Ink, Centre, new Vector2(360f, 90f), new Vector2(-170f, y));
        var trackRect = Rect(world, name, panel, Centre, new Vector2(TrackWidth, TrackHeight) * Pixel, new Vector2(170f, y));
        var track = Image(trackRect, ButtonArt.Sprite(TrackWidth, TrackHeight, ButtonArt.Colors(Palette.White)), Palette.Slate);
        var button = Button(trackRect);
        // Both hands rest at the centre of their tracks, so they share one rest position.
        var hand = Rect(world, name + "Hand", trackRect, Centre, new Vector2(HandWidth, HandHeight) * Pixel, new Vector2(0f, 3f));
        Image(hand, ButtonArt.Sprite(HandWidth, HandHeight, ButtonArt.Colors(Palette.White)), Color.White);
        return (track, hand, button);
    }
}
