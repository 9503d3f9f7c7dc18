/*
 * Builds the settings menu as a tree of rects under its own canvas and returns the SettingsManager
 * that runs it. Build goes from the backdrop inwards to the panel, the two switches and the close
 * button, with Place, AddImage and AddLabel making the single pieces. The manager is created after
 * the parts it refers to, and the button listeners come last because they call into it.
 */
using System.Numerics;
using Tapshot.Engine;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Scene;

/// <summary>
/// The settings menu on a canvas of its own above the menus: a dimmed backdrop that holds taps, a framed
/// panel with the sound and music switches, and a close button. Hidden until opened.
/// </summary>
public static class SettingsScene
{
    public const string MenuName = "SettingsMenu";
    public const string SoundsToggleName = "SoundsToggle";
    public const string MusicToggleName = "MusicToggle";
    public const string CloseButtonName = "SettingsCloseButton";
    public const int SortingOrder = 40;

    private const int Pixel = ArtKit.CanvasPixelsPerArtPixel;
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    /// <summary>
    /// The size in art pixels must match the 130 by 120 frame drawn for the panel in Build, or the
    /// picture is stretched.
    /// </summary>
    private static readonly Vector2 panelSize = new(130 * Pixel, 120 * Pixel);
    private static readonly Vector2 trackSize = new(40 * Pixel, 16 * Pixel);
    private static readonly Vector2 handSize = new(16 * Pixel, 14 * Pixel);
    /// <summary>
    /// A 16 wide hand in a 40 wide track has 12 art pixels of room on either side of the centre; a
    /// shift of 10 leaves 2 at the edge.
    /// </summary>
    private const float HandShiftX = 10 * Pixel;

    public static SettingsManager Build(World world)
    {
        var canvasRoot = world.CreateRect("SettingsCanvas").RectTransform!;
        canvasRoot.SetStretch();
        canvasRoot.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;

        var menu = world.CreateRect(MenuName, canvasRoot).RectTransform!;
        menu.SetStretch();
        var menuCG = menu.GameObject.AddComponent<CanvasGroup>();
        // Transparency alone would hide the menu but still let its full-screen backdrop take taps,
        // so interaction and raycasts are switched off too.
        menuCG.Alpha = 0f;
        menuCG.Interactable = false;
        menuCG.BlocksRaycasts = false;
        // Covers the whole canvas with a plain colour; as a tap target it keeps taps beside the
        // panel from reaching the menus below.
        AddImage(menu, null, ((Color)Palette.Ink).WithAlpha(0.65f), catchesTaps: true);

        var panel = Place(world, "SettingsPanel", menu, panelSize, Vector2.Zero);
        AddImage(panel, PanelArt.Frame(130, 120), Color.White);
        AddLabel(world, "SettingsTitle", panel, "SETTINGS", 84f, new Vector2(0f, 250f), new Vector2(700f, 100f));

        var soundsHand = Switch(world, panel, SoundsToggleName, "SOUND", y: 90f, out var soundsToggle, out var soundsButton);
        var musicHand = Switch(world, panel, MusicToggleName, "MUSIC", y: -80f, out var musicToggle, out var musicButton);

        var close = Place(world, CloseButtonName, panel, new Vector2(64 * Pixel, 20 * Pixel), new Vector2(0f, -250f));
        AddImage(close, ButtonArt.Sprite(64, 20, ButtonArt.Colors(Palette.Red)), Color.White, catchesTaps: true);
        var closeButton = close.GameObject.AddComponent<Button>();
        AddLabel(world, "CloseLabel", close, "CLOSE", 60f, new Vector2(0f, 6f), close.SizeDelta);

        // The settings and part references are filled in before AddComponent receives the manager,
        // so they are in place from the moment it is attached.
        var settings = menu.GameObject.AddComponent(new SettingsManager
        {
            MenuAnimationTime = 0.25f,
            HandShiftX = HandShiftX,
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
        // Passes false to close; the opening call with true is wired in GameScene, which knows the
        // main menu.
        closeButton.OnClick.AddListener(() => settings.MenuState(false));
        return settings;
    }

    /// <summary>A named row: its label on the left, a track with its hand on the right. Returns the hand.</summary>
    private static RectTransform Switch(World world, RectTransform panel, string name, string text, float y, out Image track, out Button button)
    {
        AddLabel(world, name + "Label", panel, text, 60f, new Vector2(-170f, y), new Vector2(360f, 90f));
        var trackRect = Place(world, name, panel, trackSize, new Vector2(170f, y));
        // Starts in the same colour the manager is given as UnactiveColor. The track, not the
        // hand, is the tap target, since the button sits on it.
        track = AddImage(trackRect, ButtonArt.Sprite(40, 16, ButtonArt.Colors(Palette.White)), Palette.Slate, catchesTaps: true);
        button = trackRect.GameObject.AddComponent<Button>();
        // Both hands rest at the centre of their tracks, so they share one rest position.
        var hand = Place(world, name + "Hand", trackRect, handSize, new Vector2(0f, 3f));
        // Left out of raycasts, so a tap on the hand still lands on the track beneath it.
        AddImage(hand, ButtonArt.Sprite(16, 14, ButtonArt.Colors(Palette.White)), Color.White);
        return hand;
    }

    /// <summary>
    /// Both centre arguments are the middle point, so position is an offset from the middle of the
    /// parent: the sound row at y 90 sits above the music row at -80.
    /// </summary>
    private static RectTransform Place(World world, string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rect = world.CreateRect(name, parent).RectTransform!;
        rect.Place(centre, centre, size, position);
        return rect;
    }

    private static Image AddImage(RectTransform rect, Sprite? sprite, Color color, bool catchesTaps = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        // Set explicitly each time, so a picture takes taps only where the caller asks for it.
        image.RaycastTarget = catchesTaps;
        return image;
    }

    private static void AddLabel(World world, string name, Transform parent, string text, float size, Vector2 position, Vector2 box)
    {
        var label = Place(world, name, parent, box, position).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Palette.White;
    }
}
