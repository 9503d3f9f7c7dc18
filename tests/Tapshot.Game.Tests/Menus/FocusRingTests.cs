/*
 * Sends navigation commands to a headless game and checks which button the focus ring lands on,
 * what a confirm does there, and when the ring gives way to the mouse or to a live bar. The two
 * theories name a screen for Open to reach and the keys to send from its opening focus. Game time
 * is advanced after a panel opens or closes, so that the change has played out before the next key
 * or check. The store tests start from StoreRig and the live bar test from Fight.
 */
using Tapshot.Engine.Audio;
using Tapshot.Engine.Input;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Combat;
using Tapshot.Game.Ui;
using static Tapshot.Engine.Input.NavigationCommand;

namespace Tapshot.Game.Tests.Menus;

[Collection("Game")]
public sealed class FocusRingTests
{
    /// <summary>
    /// Takes the first ring found among the scene's roots and throws if there is none.
    /// </summary>
    private static FocusRing Ring(HeadlessGame game) =>
        game.World.Roots.Select(r => r.GetComponentInChildren<FocusRing>()).First(r => r != null)!;

    /// <summary>A first launch with the day's reward open, or the menus reached from the main menu.</summary>
    private static HeadlessGame Open(string screen)
    {
        // The daily reward is a launch window, so it stays open only when CloseLaunchWindows is
        // false.
        var game = HeadlessGame.Start(new HeadlessOptions { Seed = 5, CloseLaunchWindows = screen != "daily reward" });
        game.AdvanceFrames(2);
        if (screen == "daily reward") return game;
        game.Advance(0.5f);
        if (screen == "main menu") return game;
        // Panels are opened by pressing buttons by name, not with navigation keys, so a test's own
        // first key is what brings up the ring.
        game.Press(MainMenuScene.SettingsButtonName);
        game.Advance(0.5f);
        if (screen == "settings") return game;
        game.Press(SettingsScene.ComfortButtonName);
        game.Advance(0.5f);
        return game;
    }

    /// <summary>
    /// The first arrow or Tab only shows the ring on the opening focus; later ones move it. In
    /// settings, Down shows CLOSE and Up then reaches the comfort button. Tab wraps, so Next from
    /// CLOSE goes to the sounds toggle. The row with four Ups pushes past the top, where the focus
    /// must stay put for one Down to return to the music toggle.
    /// </summary>
    [Theory]
    [InlineData("daily reward", new[] { Down }, DailyRewardScene.CloseButtonName)]
    [InlineData("main menu", new[] { Right }, MainMenuScene.PlayButtonName)]
    [InlineData("settings", new[] { Down }, SettingsScene.CloseButtonName)]
    [InlineData("settings", new[] { Down, Up }, SettingsScene.ComfortButtonName)]
    [InlineData("settings", new[] { Down, Up, Up }, SettingsScene.MusicToggleName)]
    [InlineData("settings", new[] { Down, Up, Up, Up, Up, Down }, SettingsScene.MusicToggleName)]
    [InlineData("settings", new[] { Next, Next }, SettingsScene.SoundsToggleName)]
    [InlineData("settings", new[] { Next, Previous }, SettingsScene.ComfortButtonName)]
    [InlineData("comfort", new[] { Left }, "ScreenShakeMinus")]
    [InlineData("comfort", new[] { Left, Right }, "ScreenShakePlus")]
    [InlineData("comfort", new[] { Left, Down, Down }, "MusicVolumeMinus")]
    [InlineData("comfort", new[] { Left, Right, Down, Down, Down, Down }, ComfortScene.ZoneMarksToggleName)]
    public void FromEachPanelsOpeningFocusTheKeysReachTheExpectedButton(string screen, NavigationCommand[] keys, string expected)
    {
        using var game = Open(screen);
        foreach (var key in keys) game.Navigate(key);

        var ring = Ring(game);
        Assert.True(ring.IsShown);
        Assert.Equal(expected, ring.Focused!.Name);
        Assert.True(game.World.Services.Get<NavigationInput>().TakesConfirm);
    }

    /// <summary>
    /// Left shows the ring on ScreenShakeMinus and Down enters the Flashes row. Two confirms on its
    /// minus button end at 80, while stepping Right to the plus button first ends at 100.
    /// </summary>
    [Theory]
    [InlineData("comfort", new[] { Left, Down, Confirm, Confirm }, "Flashes", 80)]
    [InlineData("comfort", new[] { Left, Down, Right, Confirm }, "Flashes", 100)]
    [InlineData("comfort", new[] { Left, Down, Down, Down, Confirm }, "EffectsVolume", 90)]
    public void ConfirmPressesTheFocusedButton(string screen, NavigationCommand[] keys, string setting, int expected)
    {
        using var game = Open(screen);
        foreach (var key in keys) game.Navigate(key);

        var settings = game.Settings;
        Assert.Equal(expected, setting == "Flashes" ? settings.Flashes : settings.EffectsVolume);
        // Pressed as a tap would press it: the button clicks.
        var click = game.Get<AudioManager>().Sounds.Single(s => s.SoundName == SoundName.UIButtonClick1).AudioSource.VoiceId;
        // Matching the voice as well as the call kind keeps another sound's one-shot from passing
        // for the click.
        Assert.Contains(game.Audio.Calls, c => c.Voice == click && c.Kind == AudioCallKind.OneShot);
    }

    [Fact]
    public void APressWithoutTheRingShowsAndActsAtOnceClosingThePanelFocusesTheOneBelowAndTheMouseHidesIt()
    {
        using var game = Open("settings");
        game.Navigate(Confirm); // the first press acts on the opening focus: CLOSE
        game.Advance(0.5f);
        Assert.False(game.World.Roots.Select(r => r.GetComponentInChildren<SettingsManager>()).First(s => s != null)!.IsShown);
        Assert.Equal(MainMenuScene.PlayButtonName, Ring(game).Focused!.Name);

        // Mouse movement arrives as a navigation command too, and hides the ring without losing
        // the focus.
        game.Navigate(PointerMoved);
        Assert.False(Ring(game).IsShown);
        game.Navigate(Up);
        Assert.True(Ring(game).IsShown);
        // The key that brings the ring back does not move it as well: Up leaves the focus on PLAY.
        Assert.Equal(MainMenuScene.PlayButtonName, Ring(game).Focused!.Name);
    }

    [Fact]
    public void DuringALiveBarTheKeysTapAndTheRingStaysAway()
    {
        using var fight = Fight.Start();
        var game = fight.Game;
        var bot = new DuelBot(game);
        Assert.True(bot.PlayUntil(() => fight.Director.GameState == GameState.Action, 20f));
        game.Navigate(Down);
        game.Navigate(Right);

        Assert.False(Ring(game).IsShown);
        // With no claim on the confirm key, the ring leaves it to the bar.
        Assert.False(game.World.Services.Get<NavigationInput>().TakesConfirm);
    }

    [Fact]
    public void TheStoreOpensOnItsGunTabAndDownReachesTheOutfits()
    {
        using var rig = Tapshot.Game.Tests.Store.StoreRig.Start();
        rig.Shell.MenuState(true);
        rig.Game.Advance(1f);
        rig.Game.Navigate(Down);
        Assert.Equal(StoreScene.GunTabName, Ring(rig.Game).Focused!.Name);
        rig.Game.Navigate(Down);
        Assert.Equal(StoreScene.OutfitTabName, Ring(rig.Game).Focused!.Name);
    }

    [Fact]
    public void ThePageKeysTurnTheOpenStoresPages()
    {
        using var rig = Tapshot.Game.Tests.Store.StoreRig.Start();
        rig.OpenGunStore();
        var game = rig.Game;
        var pagers = new List<SwipeController>();
        foreach (var root in game.World.Roots) root.GetComponentsInChildren(pagers);
        // A pressable right arrow picks out the pager of the open store and shows that there is a
        // next page to turn to.
        var pager = pagers.First(p => FocusRing.Pressable(p.RightArrowButton));
        var page = pager.WindowNumber;

        game.Navigate(PageForward);
        // The slide gets time to end, so the page turned back from is the one just reached.
        game.Advance(1f);
        Assert.Equal(page + 1, pager.WindowNumber);
        game.Navigate(PageBack);
        game.Advance(1f);
        Assert.Equal(page, pager.WindowNumber);
    }
}
