/*
 * Adds the keys, about and quit buttons to an already built main menu and makes the panels that
 * the first two open. Build makes the controls panel through ControlsScene and the credits through
 * the private Panel method, then wires each button's click to MenuState(true) on its panel. Both
 * panels share one sorting order, and the credits panel's close button calls MenuState(false) on
 * the same InfoPanel. SettingsService and NavigationInput are looked up during the build, so both
 * have to be registered with the world first.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Game.Controls;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Settings;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Menus;

/// <summary>
/// The main menu's desktop buttons and what they open: CONTROLS (the bindings to change, the fixed keys), CREDITS (the
/// libraries and their licences) and, where there is an application to end, QUIT, which saves first.
/// </summary>
public static class HelpScene
{
    public const string ControlsButtonName = "ControlsButton";
    public const string CreditsButtonName = "CreditsButton";
    public const string QuitButtonName = "QuitButton";
    public const string ControlsMenuName = "ControlsMenu";
    public const string CreditsMenuName = "CreditsMenu";
    /// <summary>
    /// Appended to the panel's own name, so the credits panel's button is called
    /// CreditsMenuCloseButton.
    /// </summary>
    public const string CloseButtonSuffix = "CloseButton";
    public const int SortingOrder = 41;

    private const int PanelWidth = 170, PanelHeight = 250;
    /// <summary>
    /// Rows step down from FirstRowY by RowHeight: row 0 stands at 480 and the last of the fourteen
    /// credit rows at 480 - 13 * 58 = -274, well above the close button at -640. Check this sum
    /// when adding rows, since nothing here scrolls or clips them.
    /// </summary>
    private const float RowHeight = 58f, RowTextSize = 28f, FirstRowY = 480f, CloseButtonY = -640f;
    /// <summary>
    /// Left edges of the two text columns, measured from the panel's centre.
    /// </summary>
    private const float KeyColumnX = -450f, ActionColumnX = 30f;

    /// <summary>
    /// A row of the credits: a heading when <c>Action</c> is null, else a name and its licence. The libraries
    /// named here are those THIRD-PARTY-NOTICES.txt lists.
    /// </summary>
    internal static readonly (string Key, string? Action)[] CreditRows =
    [
        ("TAPSHOT " + GameVersion.Text.Split('+')[0], null),
        ("BUILT WITH", null),
        ("RAYLIB", "ZLIB LICENCE"),
        ("RAYLIB-CS", "ZLIB LICENCE"),
        ("AETHER.PHYSICS2D", "MS-PL"),
        (".NET RUNTIME", "MIT LICENCE"),
        ("SYSTEM.TEXT.JSON", "MIT, PART OF .NET"),
        ("", null),
        ("EVERY PICTURE, SOUND AND", null),
        ("TUNE IS MADE BY THE GAME", null),
        ("ITSELF AS IT STARTS.", null),
        ("", null),
        ("LICENCE TEXTS: SEE", null),
        ("THIRD-PARTY-NOTICES.TXT", null),
    ];

    /// <summary>
    /// QuitButton is null when Build was called with canQuit false, so callers must check it before
    /// use.
    /// </summary>
    public sealed record Result(ControlsMenu Controls, InfoPanel Credits, Button ControlsButton, Button CreditsButton, Button? QuitButton);

    public static Result Build(World world, MainMenuManager mainMenu, Director director, bool canQuit)
    {
        var controls = ControlsScene.Build(world, ControlsMenuName, SortingOrder, world.Services.Get<SettingsService>(),
            world.Services.Get<NavigationInput>());
        var credits = Panel(world, CreditsMenuName, "CREDITS", CreditRows);
        // The buttons hang under the menu window's own group, so they fade in and out together
        // with the rest of the title screen.
        var menuRoot = mainMenu.Window.Group.GameObject.RectTransform!;
        // The buttons are 150 high and the next one sits 170 lower, which leaves a gap of 20. Quit
        // shares the -670 height in the left column.
        var controlsButton = MenuButton(world, menuRoot, ControlsButtonName, MenuIcons.Controls, "KEYS", TopRight, new Vector2(-36f, -500f), Palette.Teal);
        controlsButton.OnClick.AddListener(() => controls.MenuState(true));
        var creditsButton = MenuButton(world, menuRoot, CreditsButtonName, MenuIcons.Credits, "ABOUT", TopRight, new Vector2(-36f, -670f), Palette.Blue);
        creditsButton.OnClick.AddListener(() => credits.MenuState(true));
        Button? quit = null;
        if (canQuit)
        {
            quit = MenuButton(world, menuRoot, QuitButtonName, MenuIcons.Quit, "QUIT", TopLeft, new Vector2(36f, -670f), Palette.Red);
            // Saved here first, like every way out; the window then ends through its own quit path.
            quit.OnClick.AddListener(() =>
            {
                director.SaveData();
                world.Platform.App.RequestQuit();
            });
        }
        return new Result(controls, credits, controlsButton, creditsButton, quit);
    }

    /// <summary>A square main-menu button: its picture over a short caption, so no icon is a riddle.</summary>
    public static Button MenuButton(World world, RectTransform parent, string name, Sprite icon, string caption, Vector2 anchor, Vector2 position, Color32 face)
    {
        var rt = Rect(world, name, parent, anchor, new Vector2(150f, 150f), position);
        Image(rt, ButtonArt.Sprite(25, 25, ButtonArt.Colors(face)), Color.White);
        var button = Button(rt);
        Picture(world, name + "Icon", rt, icon, ArtKit.Pixel, Centre, new Vector2(0f, IconRaise));
        IconCaption(world, rt, caption);
        PressAnimation(rt).BindTo(button);
        return button;
    }

    /// <summary>
    /// Turns each row into one or two labels, then adds the close button, the Window and the
    /// InfoPanel that drives it.
    /// </summary>
    private static InfoPanel Panel(World world, string name, string title, (string Key, string? Action)[] rows)
    {
        var (menuRect, group, panel) = SettingsScene.Panel(world, name, SortingOrder, PanelWidth, PanelHeight, title);
        for (var i = 0; i < rows.Length; i++)
        {
            var (key, action) = rows[i];
            var y = FirstRowY - i * RowHeight;
            // A null action makes a centred heading across both columns. A row with an empty key
            // still uses up its index, and so leaves a blank line.
            if (action == null)
            {
                Label(world, name + "Heading" + i, panel, key, RowTextSize, Palette.Yellow, Centre, new Vector2(900f, RowHeight), new Vector2(0f, y));
                continue;
            }
            // Labels are placed by their centre, so half the width is added to the column's left
            // edge: -450 + 230 = -220, a key column from -450 to 10. The action column likewise
            // runs from 30 to 450.
            Label(world, name + "Key" + i, panel, key, RowTextSize, Palette.Silver, Centre, new Vector2(460f, RowHeight),
                new Vector2(KeyColumnX + 230f, y), TextAlign.Left);
            Label(world, name + "Action" + i, panel, action, RowTextSize, Palette.White, Centre, new Vector2(420f, RowHeight),
                new Vector2(ActionColumnX + 210f, y), TextAlign.Left);
        }
        var close = SettingsScene.MenuButton(world, panel, name + CloseButtonSuffix, "CLOSE", Palette.Red, Palette.Crimson, new Vector2(0f, CloseButtonY));
        // The close button has to exist before the window, which takes it as its back button.
        var window = menuRect.GameObject.AddComponent(new Window { Group = group, Tuning = WindowTuning.Fade(0.25f), BackButtons = [close] });
        var info = menuRect.GameObject.AddComponent(new InfoPanel { Window = window });
        close.OnClick.AddListener(() => info.MenuState(false));
        return info;
    }
}
