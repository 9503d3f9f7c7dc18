/*
 * Checks what the back key does to each panel: it closes the topmost one as that panel's own close
 * button would, or leaves it alone while closing is not allowed. Two tables of cases, closing and
 * staying, each pair a way to open a panel with the state expected after one press, and one theory
 * runs through each table. The remaining tests follow longer paths with several presses: the loot
 * boxes, the game over panels, two windows open at start-up, and the main menu and a round with no
 * panel open.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Menus;

public sealed class BackKeyTests
{
    /// <summary>How to open a panel, and what one press of the back key must have done to it.</summary>
    private sealed record Case(Action<PanelGame> Open, Action<PanelGame> AfterBack, bool FirstLaunch = false);

    /// <summary>
    /// The key names the case in the test results and is all the theory receives; the delegates are
    /// looked up here by that key. The daily reward needs no opening step, because it is already
    /// open on a first launch.
    /// </summary>
    private static readonly Dictionary<string, Case> closing = new()
    {
        ["settings"] = new(g => g.Press(MainMenuScene.SettingsButtonName), g => Assert.False(g.Settings.IsShown)),
        ["daily reward"] = new(_ => { }, g => Assert.False(g.Daily.IsOpen), FirstLaunch: true),
        ["contract"] = new(g => g.Press(RewardsScene.ContractButtonName), g =>
        {
            Assert.False(g.Contract.IsOpen);
            // Closing the contract must also give input back to the main menu.
            Assert.True(g.MainMenu.Window.Group.Interactable);
        }),
        ["store choice"] = new(g => g.Press("ShopButton"), g => Assert.False(g.Store.IsPanelOpen)),
        ["store page"] = new(g => g.OpenGunStore(), g => Assert.Equal((true, false), (g.Store.IsPanelOpen, g.Store.IsStoresOpen))),
        ["gun information"] = new(g =>
        {
            // Two layers are open here, and one press may take away only the information window:
            // the store page under it stays.
            g.OpenGunStore();
            g.Store.GunStoreManager.GunInfoManager.SetUpInfo(g.Meta.ChoosedGun);
        }, g => Assert.Equal((false, true), (g.Store.GunStoreManager.GunInfoManager.IsOpen, g.Store.IsStoresOpen))),
        ["outfit tip"] = new(g =>
        {
            g.Press("ShopButton");
            g.Press(StoreScene.OutfitTabName);
            g.Store.OutfitStoreManager.UnlockTip.SetText(UnlockType.FireBullets, Color.White, 1f, 300f);
        }, g => Assert.Equal((false, true), (g.Store.OutfitStoreManager.UnlockTip.IsOpen, g.Store.IsStoresOpen))),
        ["coin shop"] = new(g => g.Press(AdsScene.CoinShopButtonName), g => Assert.False(g.Shop.Window.Group.Interactable)),
        ["purchase confirmation over the coin shop"] = new(g =>
        {
            g.Press(AdsScene.CoinShopButtonName);
            g.Press(AdsCoinShopScene.PackButtonName(1));
        }, g =>
        {
            // Back counts as refusing the purchase: the confirmation goes, the coin shop below
            // takes input again, and neither the money nor the advertisement setting has changed.
            Assert.Null(g.Dialog.Confirmation);
            Assert.True(g.Shop.Window.Group.Interactable);
            Assert.Equal((5000, true), (g.Meta.Money, g.Meta.ShowAds));
        }),
        ["gift menu before the gift"] = new(g => g.OpenGift(), g =>
        {
            Assert.False(g.Gifts.Window.Group.Interactable);
            // Leaving before taking the gift must not use it up: the timer is still run out, the
            // button still works and nothing was paid.
            Assert.Equal((true, true, 5000), (g.Gifts.GiftTimer <= 0, g.Gifts.GiftButton.Interactable, g.Meta.Money));
        }),
        ["gift menu after the gift"] = new(g =>
        {
            g.OpenGift();
            g.Press(GiftScene.RewardButtonName);
            // Half a second lets the prize window open first, unlike the last case of this table,
            // which presses back before it does.
            g.Game.Advance(0.5f);
        }, g =>
        {
            Assert.False(g.Gifts.Window.Group.Interactable);
            Assert.False(g.Gifts.Interactable);
            // The gift was taken, so the wait for the next one is back at its full length.
            Assert.Equal(g.Gifts.GiftTime, g.Gifts.GiftTimer);
        }),
        // The prize window opens a moment after the payment; closing in that moment must keep it closed.
        ["gift menu the moment after the gift"] = new(g =>
        {
            g.OpenGift();
            g.Press(GiftScene.RewardButtonName);
        }, g =>
        {
            Assert.False(g.Gifts.Window.Group.Interactable);
            Assert.Equal(g.Gifts.GiftTime, g.Gifts.GiftTimer);
        }),
    };

    /// <summary>
    /// Panels that are open but may not be closed yet. Each check also looks at the state that
    /// holds the panel, such as a running spin, to show that the press did not disturb it.
    /// </summary>
    private static readonly Dictionary<string, Case> staying = new()
    {
        ["finished contract"] = new(g => g.FinishContract(), g => Assert.Equal((true, true), (g.Contract.IsOpen, g.Contract.UnlockButton))),
        ["loot boxes spinning"] = new(g =>
        {
            g.FinishContract();
            g.Press(ContractScene.ClaimButtonName);
            // The claim leads to the loot boxes by itself, but the spin starts a little later, so
            // the case waits for it.
            Assert.True(g.Game.AdvanceUntil(() => g.LootBoxes.GameStarted, 1f));
        }, g => Assert.Equal((true, true), (g.LootBoxes.IsOpen, g.LootBoxes.GameStarted))),
        ["loot boxes just stopped"] = new(g => g.SpinToTheStop(), g =>
        {
            // The pointer has stopped but the collect delay has not passed, so back can neither
            // collect the prize nor close the window.
            Assert.True(g.LootBoxes.IsOpen);
            Assert.True(g.LootBoxes.PrizeButtonFade.Group.Interactable);
            Assert.False(g.LootBoxes.CloseButtonFade.Group.Interactable);
        }),
        ["game over before restart shows"] = new(g =>
        {
            g.Die();
            // Refusing to continue brings up the game over panel, whose restart button is not
            // there yet, so back has nothing to press.
            g.Press(GameOverScene.NoButtonName);
        }, g => Assert.Equal((true, GameState.Shooting), (g.GameOver.IsShown, g.Director.GameState))),
        ["interstitial before its end"] = new(g =>
        {
            SandboxAds.LoadAll(g.Game);
            RewardsFolder.Find<MobAdsSimple>(g.Game).ShowAd();
            g.Game.AdvanceFrames(1);
        }, g => Assert.True(g.AdScreen.IsShown)),
        ["store during a spin"] = new(g =>
        {
            g.OpenGunStore();
            // Unlocking starts a spin in the gun store, and until it ends neither the page nor the
            // store may close.
            g.Press(StoreScene.UnlockButtonName);
        }, g => Assert.Equal((true, true, true), (g.Store.IsPanelOpen, g.Store.IsStoresOpen, g.Store.GunStoreManager.CheckIfSpinStarted()))),
    };

    public static TheoryData<string> ClosingPanels => new(closing.Keys);
    public static TheoryData<string> StayingPanels => new(staying.Keys);

    [Theory]
    [MemberData(nameof(ClosingPanels))]
    public void BackClosesTheTopmostPanelThroughItsOwnClose(string panel)
    {
        var test = closing[panel];
        using var game = new PanelGame(test.FirstLaunch);
        test.Open(game);
        game.Game.AdvanceFrames(1);
        // Guards the case itself: had the opening step opened nothing, the checks after the press
        // could pass without testing anything.
        Assert.False(game.NoPanelOpen);

        game.Game.Back();
        // A full second lets the closing fades end, and gives a window that opens late the time to
        // show itself.
        game.Game.Advance(1f);
        test.AfterBack(game);
        // Nothing is left hidden behind a window that closed: the main menu is back on show.
        Assert.Equal(1f, game.MainMenu.Window.Group.Alpha);
        Assert.Empty(RewardsFolder.Errors(game.Game));
    }

    [Theory]
    [MemberData(nameof(StayingPanels))]
    public void BackLeavesAPanelWhoseCloseIsNotAvailable(string panel)
    {
        var test = staying[panel];
        using var game = new PanelGame();
        test.Open(game);
        // Remembered before the press, so that the test can demand the very same panel on top
        // afterwards and not just some open panel.
        var top = game.Router.Topmost();
        Assert.True(top != null, "nothing open after opening the " + panel);

        game.Game.Back();
        // Compared at once, with no frame in between, so a panel that began to close on the press
        // is caught here.
        Assert.Same(top, game.Router.Topmost());
        test.AfterBack(game);
    }

    [Fact]
    public void TheLootBoxWindowGivesThePrizeFirstAndClosesOnlyOnceItsCloseButtonShows()
    {
        using var game = new PanelGame();
        game.SpinToTheStop();
        var boxes = game.LootBoxes;
        // Read after the stop, when the prize is already paid, so neither collecting nor closing
        // may change it again.
        var money = game.Meta.Money;
        game.Game.Advance(Tapshot.Game.LootBoxes.LootBoxesManager.CollectDelay + 0.1f);

        // With the collect delay over, the first press collects the prize, which brings in the
        // advertisement button and leaves the window open.
        game.Game.Back();
        Assert.False(boxes.PrizeButtonFade.Group.Interactable);
        Assert.True(boxes.AdButtonFade.Group.Interactable);
        game.Game.Back(); // the close button is still on its way in
        Assert.True(boxes.IsOpen);

        game.Game.Advance(boxes.CloseButtonFadeDelay + 0.1f);
        game.Game.Back();
        Assert.False(boxes.IsOpen);
        Assert.Equal(money, game.Meta.Money);
        Assert.True(game.NoPanelOpen);
    }

    [Fact]
    public void OnTheGameOverPanelsBackIsNoThanksAndThenRestart()
    {
        using var game = new PanelGame();
        game.Die();

        // "No thanks" is there from the first frame of the offer.
        game.Game.Back();
        Assert.False(game.Continue.IsShown);
        Assert.True(game.GameOver.IsShown);
        // Waits only until the restart button starts to appear; any alpha above zero must be
        // enough for back to use it.
        Assert.True(game.Game.AdvanceUntil(() => game.GameOver.RestartButtonFade.Group.Alpha > 0f, game.GameOver.ShowRestartButtonDelay + 0.2f));

        game.Game.Back();
        Assert.False(game.GameOver.IsShown);
        // The second press restarts: the game is idle again and the main menu takes input.
        Assert.Equal(GameState.Idle, game.Director.GameState);
        Assert.True(game.MainMenu.Window.Group.Interactable);
    }

    [Fact]
    public void WithTwoWindowsOpenAtStartUpOnePressClosesOnlyTheOneOnTop()
    {
        using var folder = new RewardsFolder();
        // The first session saves a contract with all its bosses killed. The launch a day and an
        // hour later then opens both the finished contract and the daily reward.
        folder.Play(RewardsFolder.T0, director => director.BlacklistMeta.BossesKilled = folder.Game.Get<GameParts>().BlacklistManager.BossesCount);
        using var game = folder.Launch(RewardsFolder.T0.AddDays(1).AddHours(1));
        var daily = game.Get<GameParts>().DailyRewardManager;
        var contract = game.Get<GameParts>().BlacklistManager;
        Assert.True(daily.IsOpen && contract.IsOpen);

        // The daily reward lies on top, so the first press closes it and must not reach the
        // contract.
        game.Back();
        Assert.False(daily.IsOpen);
        Assert.True(contract.IsOpen);
        game.Back();
        // The contract is now topmost, but it is finished and waits for its unlock button, so the
        // second press leaves it open.
        Assert.True(contract.IsOpen && contract.UnlockButton);
    }

    [Fact]
    public void BackAtTheMainMenuChangesNothingDuringARoundItPausesAndItNeverQuits()
    {
        using var game = new PanelGame();
        // Fails the test at the moment a quit is asked for; the HasQuit check at the end covers
        // the state as well.
        game.Game.World.Platform.App.Quitting.AddListener(() => Assert.Fail("the back key quit the game"));
        Assert.True(game.NoPanelOpen);

        game.Game.Back();
        Assert.True(game.NoPanelOpen);
        Assert.Equal((GameState.Idle, true), (game.Director.GameState, game.MainMenu.Window.Group.Interactable));

        game.Press(MainMenuScene.PlayButtonName);
        Assert.True(game.Game.AdvanceUntil(() => game.Director.GameState == GameState.Action, 10f));
        // Kept to show that pausing with the back key costs the player no click.
        var clicks = game.Director.ClicksLeft;
        game.Game.Back();
        game.Game.AdvanceFrames(2);
        Assert.True(RewardsFolder.Find<Tapshot.Game.Menus.PauseMenu>(game.Game).IsShown);
        Assert.Equal((GameState.Action, clicks), (game.Director.GameState, game.Director.ClicksLeft));
        // Pausing must not bring the main menu back: the round is still in its Action state behind
        // the pause menu.
        Assert.False(game.MainMenu.Window.Group.Interactable);
        Assert.False(game.Game.World.Platform.App.HasQuit);
    }
}
