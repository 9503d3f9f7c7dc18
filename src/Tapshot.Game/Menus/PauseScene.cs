/*
 * Builds the pause panel and wires it to the round. The buttons come first because the Window
 * takes RESUME, and PauseMenu then takes that Window, through which its Awake hides the panel. The
 * router's single fallback is replaced by TryPause, which refuses when no run can be paused.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Settings;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Menus;

/// <summary>The PAUSED panel over the round: RESUME, COMFORT and MAIN MENU, with a line saying what leaving costs.</summary>
public static class PauseScene
{
    public const int SortingOrder = 30;
    public const string ResumeButtonName = "PauseResumeButton";
    public const string ComfortButtonName = "PauseComfortButton";
    public const string MainMenuButtonName = "PauseMainMenuButton";
    public const string LeaveLine = "THE RUN ENDS, YOUR LEVEL IS KEPT";

    public static PauseMenu Build(World world, IPausableRound round, ComfortMenu comfort, BackKeyRouter router)
    {
        var (menu, group, panel) = SettingsScene.Panel(world, "PauseMenu", SortingOrder, 140, 150, "PAUSED");
        // The three buttons step down by 190 units: 200, 10, -180.
        var resume = SettingsScene.MenuButton(world, panel, ResumeButtonName, "RESUME", Palette.Green, Palette.Forest, new Vector2(0f, 200f), width: 84);
        var comfortButton = SettingsScene.MenuButton(world, panel, ComfortButtonName, "COMFORT", Palette.Blue, Palette.Navy, new Vector2(0f, 10f), width: 84);
        var leave = SettingsScene.MenuButton(world, panel, MainMenuButtonName, "MAIN MENU", Palette.Red, Palette.Crimson, new Vector2(0f, -180f), width: 84);
        // Under MAIN MENU, with room for two lines of the larger text sizes.
        Label(world, "PauseLeaveLine", panel, LeaveLine, SmallestTextSize, Palette.Silver, Centre, new Vector2(800f, 130f), new Vector2(0f, -320f)).AsReading(TextEdge.Top);

        // RESUME is both the back and the focus button, the choice that keeps the run.
        var window = menu.GameObject.AddComponent(new Window { Group = group, Tuning = WindowTuning.Instant, BackButtons = [resume], FocusButtons = [resume] });
        var pause = menu.GameObject.AddComponent(new PauseMenu { Window = window, Round = round, Router = router });
        resume.OnClick.AddListener(pause.OnResumeButtonPressed);
        // Opens over the pause panel without closing it, so game time stays stopped meanwhile.
        comfortButton.OnClick.AddListener(() => comfort.MenuState(true));
        // The handler hides the panel before abandoning the run, so a second press does nothing.
        leave.OnClick.AddListener(pause.OnMainMenuButtonPressed);
        // Back with nothing open during a run pauses it.
        router.WhenNothingOpen = pause.TryPause;
        return pause;
    }
}
