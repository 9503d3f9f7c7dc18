/*
 * Walks the game's screens by keyboard alone and checks that the focus is never trapped, hidden or
 * put on a dead button. The theory takes its screens from GameScreens.Steps, whose entries bring a
 * PanelGame to the screen under test, and AssertActingAndShown judges the ring at the stops. The
 * other tests follow single journeys: the loot box prize, a window closed with the back key, and
 * the stores with their pages. The last one needs no game and computes the contrast of the TAP TO
 * PLAY prompt at its faintest.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Layout;
using Tapshot.Game.Ui;
using static Tapshot.Engine.Input.NavigationCommand;

namespace Tapshot.Game.Tests.Menus;

/// <summary>
/// Every screen walked by keyboard alone: Tab goes round every stop and comes back to the first (no trap),
/// the arrows move among the same stops, and at every stop the ring is drawn on the screen around a
/// button that does something when pressed.
/// </summary>
public sealed class FocusWalkTests
{
    // During a live round the keys tap the bar; no ring is asked for there.
    private static readonly HashSet<string> KeysTap = ["live bar", "live bar with every assist", "boss down"];

    /// <summary>
    /// Taken from the keys of GameScreens.Steps, so a screen added there is walked here without
    /// further work unless KeysTap names it.
    /// </summary>
    public static readonly TheoryData<string> Screens = new(GameScreens.Steps.Keys.Where(s => !KeysTap.Contains(s)));

    internal static FocusRing Ring(HeadlessGame game) =>
        game.World.Roots.Select(r => r.GetComponentInChildren<FocusRing>()).First(r => r != null)!;

    [Theory]
    [MemberData(nameof(Screens))]
    public void TabGoesRoundEveryStopAndEachShowsTheRingOnAButtonThatActs(string screen)
    {
        using var panels = new PanelGame();
        GameScreens.Steps[screen](panels);
        var game = panels.Game;
        // Opening animations get time to finish, since the ring is checked against positions on
        // the screen.
        game.Advance(1.2f);
        var ring = Ring(game);

        game.Navigate(Next);
        var first = ring.Focused;
        Assert.True(first != null, screen + ": nothing has the focus");
        var stops = new List<Button>();
        // With stops A, B and C the list fills in that order and the third Next ends the loop back
        // at A. The cap of 100 turns a focus trap into a failed assertion instead of an endless
        // loop.
        for (var step = 0; step < 100; step++)
        {
            AssertActingAndShown(ring, screen);
            stops.Add(ring.Focused!);
            game.Navigate(Next);
            if (ring.Focused == first) break;
        }
        Assert.True(ring.Focused == first, $"{screen}: Tab never came back to {first!.Name}: " + string.Join(", ", stops.Select(b => b.Name)));

        // The repeated keys push against the edges of the layout as well. An arrow must not reach
        // a button that Tab passes by, or lose the focus.
        foreach (var key in new[] { Down, Down, Down, Right, Right, Up, Up, Up, Up, Left, Left, Down })
        {
            game.Navigate(key);
            AssertActingAndShown(ring, screen);
            Assert.Contains(ring.Focused!, stops);
        }
    }

    /// <summary>
    /// Expects a focused button; the screen name goes into the messages because one theory covers
    /// many screens.
    /// </summary>
    private static void AssertActingAndShown(FocusRing ring, string screen)
    {
        var focused = ring.Focused!;
        Assert.True(ring.IsShown, $"{screen}: no ring on {focused.Name}");
        Assert.True(focused.OnClick.ListenerCount > 0, $"{screen}: {focused.Name} has the focus and does nothing");
        foreach (var corner in ring.Corners)
        {
            var p = corner.Position;
            // Screen edges count as inside. An inactive corner fails too, even if its position is
            // good.
            Assert.True(corner.GameObject.ActiveInHierarchy && p.X >= 0f && p.X <= CameraSnapshot.ScreenWidth && p.Y >= 0f && p.Y <= CameraSnapshot.ScreenHeight,
                $"{screen}: the ring on {focused.Name} is off the screen at {p}");
        }
    }

    [Fact]
    public void ConfirmCollectsTheLootBoxPrizeAndTheFocusThenWaitsForCloseNotTheAdOffer()
    {
        using var panels = new PanelGame();
        panels.SpinToTheStop();
        var game = panels.Game;
        // The prize can be collected only after CollectDelay, so the test goes just past it.
        game.Advance(LootBoxesManager.CollectDelay + 0.2f);
        var ring = Ring(game);
        game.Navigate(Up);
        Assert.Equal(LootBoxScene.PrizeButtonName, ring.Focused!.Name);
        Assert.True(ring.IsShown);

        game.Navigate(Confirm);
        // Checked frame by frame, because even a single frame on the ad offer would let a repeated
        // confirm press it. Having no focus for a while is allowed.
        for (var i = 0; i < 120; i++)
        {
            game.AdvanceFrames(1);
            Assert.False(ring.Focused != null && FocusStop.IsOfferButton(ring.Focused), "the focus went to the ad offer");
        }
        Assert.Equal(LootBoxScene.CloseButtonName, ring.Focused!.Name);
        game.Navigate(Confirm);
        game.Advance(0.5f);
        Assert.False(panels.LootBoxes.Window.Group.Interactable);
    }

    [Fact]
    public void ClosingAWindowGivesTheFocusBackToTheButtonThatOpenedIt()
    {
        using var panels = new PanelGame();
        var game = panels.Game;
        var ring = Ring(game);
        // The settings button is reached with Tab, so it holds the focus when Confirm opens the
        // window and is the one to come back to.
        game.Navigate(Next);
        while (ring.Focused!.Name != MainMenuScene.SettingsButtonName) game.Navigate(Next);
        game.Navigate(Confirm);
        game.Advance(0.5f);
        Assert.True(panels.Settings.IsShown);
        game.Navigate(Down); // the settings panel's own buttons now
        game.Back();
        game.Advance(0.5f);
        game.AdvanceFrames(1);
        Assert.Equal(MainMenuScene.SettingsButtonName, ring.Focused!.Name);
        Assert.True(ring.IsShown);
    }

    [Fact]
    public void AfterAKeyOpensAStoreTheArrowsMoveAmongItsItems()
    {
        using var panels = new PanelGame();
        var game = panels.Game;
        panels.Press("ShopButton");
        game.Advance(0.5f);
        var ring = Ring(game);
        game.Navigate(Down);
        Assert.Equal(StoreScene.GunTabName, ring.Focused!.Name);
        game.Navigate(Confirm);
        game.Advance(0.5f);
        game.Navigate(Down);
        game.Advance(0.1f);
        // IsType also fails on null, so this proves that the focused button carries a GunButton.
        Assert.IsType<GunButton>(ring.Focused!.GetComponent<GunButton>());
    }

    [Fact]
    public void PageKeysPressedDuringASlideAreAllApplied()
    {
        using var panels = new PanelGame();
        panels.OpenGunStore();
        var game = panels.Game;
        var pagers = new List<SwipeController>();
        foreach (var root in game.World.Roots) root.GetComponentsInChildren(pagers);
        var pager = pagers.First(p => FocusRing.Pressable(p.RightArrowButton));
        var start = pager.WindowNumber;
        // There is one dot per page and pages count from zero, so this is the last page's number.
        var last = pager.Dots.Length - 1;
        Assert.True(last - start >= 3);

        for (var i = 0; i < 3; i++) game.Navigate(PageForward); // all three within the first slide
        game.Advance(3f);
        Assert.Equal(start + 3, pager.WindowNumber);
        // Twice as many presses as the highest page number, so the surplus runs into the end.
        for (var i = 0; i < 2 * last; i++) game.Navigate(PageForward);
        // Allows one MoveTime per press plus a second: with last at 5, ten slides and a second.
        game.Advance(2 * last * pager.MoveTime + 1f);
        Assert.Equal(last, pager.WindowNumber);
        game.Navigate(PageBack);
        game.Navigate(PageBack);
        game.Advance(3f);
        // Surplus forward presses must not be kept: two steps back from the end land exactly two
        // pages lower.
        Assert.Equal(last - 2, pager.WindowNumber);
    }

    [Fact]
    public void TapToPlayKeepsFourAndAHalfToOneThroughItsPulse()
    {
        var plate = (Color)MainMenuScene.PlateFace;
        var text = (Color)MainMenuScene.PromptColor;
        // The prompt fades by transparency, so its visible colour is a mix with the plate behind
        // it. At a PromptFaintest of 0.8 it would be 80% text and 20% plate in each channel.
        var faintest = new Color(
            text.R * MainMenuScene.PromptFaintest + plate.R * (1f - MainMenuScene.PromptFaintest),
            text.G * MainMenuScene.PromptFaintest + plate.G * (1f - MainMenuScene.PromptFaintest),
            text.B * MainMenuScene.PromptFaintest + plate.B * (1f - MainMenuScene.PromptFaintest));
        Assert.True(Contrast(faintest, plate) >= 4.5f, $"{Contrast(faintest, plate):0.00}:1");
    }

    /// <summary>
    /// The WCAG contrast ratio. Taking the larger luminance first makes the order of the arguments
    /// irrelevant; black and white give 1.05 / 0.05, or 21.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        // Turns an sRGB channel from 0 to 1 into linear light, which the luminance weights need.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
