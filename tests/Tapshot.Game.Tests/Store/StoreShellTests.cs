/*
 * Checks the frame shared by the gun and outfit stores: the price label, the action buttons,
 * paging, the saved page, Back, the advertisement's reward and cool-down, and the developer fill.
 * Shell state depends on the section in view and on what is running, so the tests seed progress,
 * open a store and sample the widgets before, during and after a slide, spin or cool-down. A fade
 * group has two switches that change at different moments: BlocksRaycasts follows whether the
 * actions belong on the page, and Interactable also waits for movement to end.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Ads;

namespace Tapshot.Game.Tests.Store;

public sealed class StoreShellTests
{
    /// <summary>
    /// Zero-based index of a reward page, which has no unlock button and no price.
    /// </summary>
    private const int ContractsPage = 5;
    private const int BossHunterPage = 4;

    // Every gun section open, so only the button-less reward pages hide the actions.
    private static void OpenAllGunSections(Director director)
    {
        var meta = director.GameMeta;
        // These four counters are the ones the gun sections' locks depend on: guns unlocked,
        // level, kills and bosses.
        meta.WeaponsUnlocked = 10;
        meta.CurrentLevel = 10;
        meta.EnemiesKilled = 500;
        meta.BossesKilled = 10;
    }

    [Fact]
    public void PriceLabelCarriesTheLastRealPriceAcrossPagesWithoutOne()
    {
        using var rig = StoreRig.Start(director =>
        {
            OpenAllGunSections(director);
            director.GameMeta.LastGunStoreSection = ContractsPage;
        });
        rig.OpenGunStore();
        var actions = rig.Shell.ActionsFade.Group;
        // The store opens straight on a page without a price, so the label has no earlier price to
        // keep and shows 0.
        Assert.Equal("0", rig.Shell.UnlockPriceLabel.Text);
        Assert.False(actions.BlocksRaycasts);

        var pager = rig.Guns.SwipeController;
        // The page before the contract's is the dearest sold one.
        var lastPrice = StoreGunSections.Pages[ContractsPage - 1].Price.ToString();
        rig.Page(pager, toRight: false);
        Assert.Equal(lastPrice, rig.Shell.UnlockPriceLabel.Text);
        Assert.True(actions.BlocksRaycasts);

        // Two steps right lead from the page with a price to the contract page and on to the one
        // after it. Neither has a price, so the label keeps the old one while the actions are
        // hidden.
        rig.Page(pager, toRight: true);
        rig.Page(pager, toRight: true);
        Assert.Equal(lastPrice, rig.Shell.UnlockPriceLabel.Text);
        Assert.False(actions.BlocksRaycasts);
        Assert.Equal(0f, actions.Alpha, 3);
    }

    [Fact]
    public void ActionsHideOnALockedPageAndShowAgainWhileTheStripStillMoves()
    {
        // Page 1 is locked on fresh progress and page 0 is open, so one step left goes from hidden
        // actions to shown ones.
        using var rig = StoreRig.Start(director => director.GameMeta.LastGunStoreSection = 1);
        rig.OpenGunStore();
        var actions = rig.Shell.ActionsFade.Group;
        Assert.True(rig.Guns.GetCurrentSection().CheckSectionIsLocked());
        Assert.False(actions.BlocksRaycasts);
        Assert.True(rig.Guns.GunSections[1].SectionBlocker!.GameObject.ActiveSelf);

        var pager = rig.Guns.SwipeController;
        pager.OnArrowButtonPressed(toRight: false);
        // Halfway through the slide the actions are already fading in and catch taps, but they,
        // Back and the arrows stay disabled until the strip stops.
        rig.Game.Advance(pager.MoveTime / 2f);
        Assert.True(rig.Shell.IsSectionMoving);
        Assert.True(actions.BlocksRaycasts);
        Assert.False(actions.Interactable);
        Assert.False(rig.Shell.BackButton.Interactable);
        Assert.False(pager.LeftArrowButton.Interactable);
        Assert.InRange(actions.Alpha, 0.01f, 0.99f);
        var x = pager.Content.LocalPosition.X;
        Assert.InRange(x, -StoreLayout.PageWidth + 1f, -1f);

        // Another full MoveTime on top of the half already run is sure to pass the end of the
        // slide.
        rig.Game.Advance(pager.MoveTime);
        Assert.False(rig.Shell.IsSectionMoving);
        Assert.True(actions.Interactable);
        Assert.True(rig.Shell.BackButton.Interactable);
        Assert.Equal(0f, pager.Content.LocalPosition.X);
        // Page 0 is the first, so its left arrow is removed and not merely disabled.
        Assert.False(pager.LeftArrowButton.GameObject.ActiveSelf);
        Assert.True(pager.RightArrowButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void OpeningAStoreShowsTheSavedPageNotTheOneLastViewed()
    {
        using var rig = StoreRig.Start(director =>
        {
            director.GameMeta.LastGunStoreSection = 2;
            director.GameMeta.LastOutfitStoreSection = 3;
        });
        rig.OpenGunStore();
        var pager = rig.Guns.SwipeController;
        Assert.Equal(2, pager.WindowNumber);
        // Page n lies n page widths to the right, so showing page 2 puts the strip at minus two
        // widths.
        Assert.Equal(-2f * StoreLayout.PageWidth, pager.Content.LocalPosition.X);
        Assert.Equal(rig.Guns.GunSections[2], rig.Guns.GetCurrentSection());
        Assert.Equal(pager.ActiveDotColor, pager.Dots[2].Color);

        rig.Page(pager, toRight: true);
        Assert.Equal(3, pager.WindowNumber);
        // Turning a page does not store it. That is why reopening the gun store below returns to
        // page 2 although page 3 was the last one viewed.
        Assert.Equal(2, rig.Meta.LastGunStoreSection);
        Assert.Equal(pager.UnactiveDotColor, pager.Dots[2].Color);

        Assert.True(rig.Game.Press(StoreScene.BackButtonName));
        Assert.True(rig.Game.Press(StoreScene.OutfitTabName));
        Assert.Equal(3, rig.Outfits.SwipeController.WindowNumber);
        Assert.True(rig.Outfits.CanvasGroup.Interactable);
        Assert.False(rig.Guns.CanvasGroup.Interactable);
        Assert.Equal("Outfit store", rig.Shell.TitleLabel.Text);

        Assert.True(rig.Game.Press(StoreScene.BackButtonName));
        Assert.True(rig.Game.Press(StoreScene.GunTabName));
        Assert.Equal(2, pager.WindowNumber);
        Assert.False(rig.Outfits.CanvasGroup.Interactable);
    }

    [Fact]
    public void BackGoesToTheChoiceScreenThenClosesAndSaves()
    {
        using var rig = StoreRig.Start();
        Assert.True(rig.Game.Press("ShopButton"));
        Assert.True(rig.Shell.IsPanelOpen);
        Assert.True(rig.Game.Press(StoreScene.GunTabName));
        Assert.True(rig.Shell.IsStoresOpen);

        // An unusual amount set in memory only, so finding it in the file shows exactly when a
        // save took place.
        rig.Meta.Money = 4321;
        rig.Game.Back();
        Assert.False(rig.Shell.IsStoresOpen);
        Assert.True(rig.Shell.IsPanelOpen);
        Assert.Equal("", rig.Shell.TitleLabel.Text);
        // Leaving a store for the choice screen must not save; closing the panel from there does.
        Assert.NotEqual(4321, SavedProgress.Read(rig.SaveFile).Number("Money"));

        Assert.True(rig.Game.Press(StoreScene.BackButtonName));
        Assert.False(rig.Shell.IsPanelOpen);
        Assert.Equal(4321, SavedProgress.Read(rig.SaveFile).Number("Money"));
        rig.Game.Advance(0.5f);
        // A closed window that still caught taps would cover the main menu, and the press on
        // ShopButton below would fail.
        Assert.False(rig.Shell.Window.Group.BlocksRaycasts);
        Assert.True(rig.Game.Press("ShopButton"));
    }

    [Fact]
    public void TheUnlockButtonNeedsThePriceAndTheAdRewardCoversItAtOnce()
    {
        var price = StoreGunSections.Pages[0].Price;
        var ad = StoreScene.AdRewardAmount;
        // One reward short of the price, so a single advertisement brings the money to exactly the
        // price, which must be enough to enable the button.
        using var rig = StoreRig.Start(director => director.GameMeta.Money = price - ad);
        rig.OpenGunStore();
        Assert.False(rig.Shell.UnlockButton.Interactable);
        Assert.Equal("+" + ad, rig.Shell.AdValueLabel.Text);

        var earned = rig.Meta.EarnedMoney;
        // An advertisement has to be loaded before the button can show it, and the reward comes
        // only when it has been watched to the end.
        SandboxAds.LoadAll(rig.Game);
        Assert.True(rig.Game.Press(StoreScene.AdButtonName));
        SandboxAds.WatchToTheEnd(rig.Game);
        Assert.Equal(price, rig.Meta.Money);
        Assert.Equal(earned + ad, rig.Meta.EarnedMoney);
        Assert.True(rig.Shell.UnlockButton.Interactable);
        Assert.True(rig.Shell.IsAdButtonOnCD);
        Assert.False(rig.Shell.AdButton.Interactable);

        // The two waits bracket the end of the cool-down: still running after 9.8 s, over after
        // 10.1 s.
        rig.Game.Advance(9.8f);
        Assert.False(rig.Shell.AdButton.Interactable);
        rig.Game.Advance(0.3f);
        Assert.False(rig.Shell.IsAdButtonOnCD);
        Assert.True(rig.Shell.AdButton.Interactable);
    }

    [Fact]
    public void AnAdCoolDownEndingDuringASpinWaitsForTheSpin()
    {
        using var rig = StoreRig.Start(director => director.GameMeta.Money = 1000);
        rig.OpenGunStore();
        rig.Shell.OnAdButtonPressed();
        // Leaves one second of the cool-down, so it runs out while the spin started next is still
        // going.
        rig.Game.Advance(StoreManager.AdCooldown - 1f);

        Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        var section = rig.Guns.GetCurrentSection();
        Assert.True(section.SpinStarted);
        Assert.False(rig.Shell.UnlockButton.Interactable);
        Assert.False(rig.Shell.BackButton.Interactable);
        Assert.False(rig.Guns.SwipeController.RightArrowButton.Interactable);

        // The cool-down ended half a second ago, but the spin keeps every control locked, so the
        // advertisement button must not come back on its own.
        rig.Game.Advance(1.5f);
        Assert.False(rig.Shell.IsAdButtonOnCD);
        Assert.True(section.SpinStarted);
        Assert.False(rig.Shell.AdButton.Interactable);

        // The end of the spin has to re-enable the advertisement button along with the others,
        // since the cool-down's own end has already passed.
        rig.Game.AdvanceUntil(() => !section.SpinStarted, section.SpinTime);
        Assert.True(rig.Shell.AdButton.Interactable);
        Assert.True(rig.Shell.BackButton.Interactable);
        Assert.True(rig.Shell.UnlockButton.Interactable);
        Assert.True(rig.Guns.SwipeController.RightArrowButton.Interactable);
    }

    [Fact]
    public void TheAdRewardReopensAnOpenOutfitStoreOnItsSavedPage()
    {
        using var rig = StoreRig.Start(director => director.GameMeta.LastOutfitStoreSection = 1);
        rig.OpenOutfitStore();
        var pager = rig.Outfits.SwipeController;
        // Moves to page 2 without saving it, so page 1 remains the stored one.
        rig.Page(pager, toRight: true);
        Assert.Equal(2, pager.WindowNumber);

        // The reward refreshes the open store by opening it again, which returns the pager to the
        // stored page at once.
        rig.Shell.OnAdButtonPressed();
        Assert.Equal(1, pager.WindowNumber);
    }

    [Fact]
    public void TheDeveloperFillSavesEveryCounterAt100000EvenWhenHigherThenRestartsTheScene()
    {
        // Starts above the fill value, to show that the fill overwrites counters and does not
        // merely raise them.
        using var rig = StoreRig.Start(director => director.GameMeta.EnemiesKilled = 250000);
        var before = rig.Director;
        rig.Shell.OnCheatButtonPressed();
        // Read before any frame is advanced, so the save must be complete when the handler
        // returns, ahead of the scene restart.
        var saved = SavedProgress.Read(rig.SaveFile);
        string[] counters = ["CurrentLevel", "Money", "EarnedMoney", "EnemiesKilled", "BossesKilled", "PlayerShotsCount",
            "OutfitsUnlocked", "WeaponsUnlocked", "DaysPlayed"];
        Assert.All(counters, field => Assert.Equal(StoreManager.CheatCounterValue, saved.Number(field)));

        rig.Game.AdvanceFrames(3);
        // Director is looked up anew on each access, so a different object shows that the scene
        // was rebuilt.
        Assert.NotSame(before, rig.Director);
        // The days-played outfits unlock at the start-up check of the fresh scene.
        Assert.True(rig.Outfit(OutfitName.SantaClaus).IsUnlocked);
        // The start-up check adds the two days-played outfits, Jack and Santa Claus, to the filled
        // counter: 100000 becomes 100002.
        Assert.Equal(StoreManager.CheatCounterValue + 2, rig.Meta.OutfitsUnlocked);
    }
}
