/*
 * Checks how outfits are unlocked, worn, announced and drawn in the outfit store. There are three
 * ways in: the hub's hook unlocks without wearing, a tap on a tile whose condition is met unlocks
 * and wears, and a paid spin wins a random outfit of the current page. Each test seeds progress
 * through StoreRig, opens the store and compares the tile's state and its unlocker's widgets with
 * the OutfitMeta, the GameMeta and the outfit the player wears. Announcements are read from the
 * hub, and need game time to reach the window.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;

namespace Tapshot.Game.Tests.Store;

public sealed class OutfitStoreTests
{
    /// <summary>
    /// Zero-based page index, as stored in LastOutfitStoreSection.
    /// </summary>
    private const int ToughGuysPage = 1;
    private const int LegendsPage = 2;

    [Fact]
    public void AnOutfitUnlockedByTheHookIsCountedAndAnnouncedButNotWornAndShowsItsBadge()
    {
        using var rig = StoreRig.Start();
        var outfits = rig.Meta.OutfitsUnlocked;
        // Fifty kills are enough for Soldier alone, which is why the count rises by exactly one.
        rig.Meta.EnemiesKilled = 50;
        rig.Hub.CheckItemsInOutfitContainer(UnlockType.KillEnemies);

        Assert.True(rig.Outfit(OutfitName.Soldier).IsUnlocked);
        Assert.Equal(outfits + 1, rig.Meta.OutfitsUnlocked);
        Assert.Equal(OutfitName.Default, rig.Meta.ChoosedOutfit);
        // The saved choice and the outfit on the player are separate state, so both are checked,
        // here and after the tap.
        Assert.Equal(OutfitName.Default, rig.Game.Get<GameDirector>().PlayerManager.OutfitsManager.OutfitMeta!.OutfitID);
        Assert.Equal([rig.Outfit(OutfitName.Soldier).OutfitName], rig.WatchNotifications(1.5f));

        rig.OpenOutfitStore();
        var soldier = rig.OutfitButton(OutfitName.Soldier);
        Assert.Equal(StoreButtonState.Default, soldier.ButtonState);
        // The badge marks an outfit that was unlocked but not yet tapped. It replaces the lock
        // progress, which is hidden once the outfit is owned.
        Assert.True(soldier.OutfitUnlocker.UnlockInfoObj!.ActiveSelf);
        Assert.False(soldier.OutfitUnlocker.StatusObj.ActiveSelf);

        soldier.OnButtonClicked();
        Assert.False(soldier.OutfitUnlocker.UnlockInfoObj.ActiveSelf);
        Assert.Equal(OutfitName.Soldier, rig.Meta.ChoosedOutfit);
        Assert.Equal(OutfitName.Soldier, rig.Game.Get<GameDirector>().PlayerManager.OutfitsManager.OutfitMeta!.OutfitID);

        // The relaunch reads everything back from disk, so the cleared badge and the chosen outfit
        // must both have been saved.
        rig.Relaunch();
        rig.OpenOutfitStore();
        Assert.False(rig.Outfit(OutfitName.Soldier).ShowNewTextSign);
        Assert.False(rig.OutfitButton(OutfitName.Soldier).OutfitUnlocker.UnlockInfoObj!.ActiveSelf);
        Assert.Equal(StoreButtonState.Selected, rig.OutfitButton(OutfitName.Soldier).ButtonState);
    }

    [Fact]
    public void AFullConditionMetWithoutARecheckUnlocksWearsAndAnnouncesOnATap()
    {
        // Level 9 is past the threshold of 8, yet start-up leaves the outfit locked: the level
        // condition waits for a hook call or a tap.
        using var rig = StoreRig.Start(director => director.GameMeta.CurrentLevel = 9);
        rig.OpenOutfitStore();
        var robocop = rig.OutfitButton(OutfitName.Robocop);
        var unlocker = robocop.OutfitUnlocker;
        Assert.Equal(StoreButtonState.Locked, robocop.ButtonState);
        Assert.True(unlocker.CanBeUnlocked);
        // The shown progress is capped at the threshold, so level 9 reads 8/8.
        Assert.Equal("LEVEL 8/8", unlocker.UnlockStatusTMP.Text);
        Assert.True(unlocker.UnlockInfoObj!.ActiveSelf);
        var outfits = rig.Meta.OutfitsUnlocked;

        // The tap does the whole unlock: it counts the outfit, wears it, stores its page as the
        // last one, and leaves no badge because the player has already touched the tile.
        robocop.OnButtonClicked();
        Assert.True(rig.Outfit(OutfitName.Robocop).IsUnlocked);
        Assert.False(rig.Outfit(OutfitName.Robocop).ShowNewTextSign);
        Assert.Equal(OutfitName.Robocop, rig.Meta.ChoosedOutfit);
        Assert.Equal(LegendsPage, rig.Meta.LastOutfitStoreSection);
        Assert.Equal(outfits + 1, rig.Meta.OutfitsUnlocked);
        Assert.Equal(StoreButtonState.Selected, robocop.ButtonState);
        Assert.Equal(OutfitName.Robocop, rig.Game.Get<GameDirector>().PlayerManager.OutfitsManager.OutfitMeta!.OutfitID);
        Assert.False(unlocker.StatusObj.ActiveSelf);
        Assert.Equal([rig.Outfit(OutfitName.Robocop).OutfitName], rig.WatchNotifications(1.5f));

        // No longer waiting for its counter: a later re-check neither counts nor announces it again.
        rig.Hub.CheckItemsInOutfitContainer(UnlockType.ReachLevel);
        Assert.Equal(outfits + 1, rig.Meta.OutfitsUnlocked);
    }

    [Theory]
    // "SHOTS 300/300" would run off the tile: the tile shows the figures alone.
    [InlineData(120, "120/300", 0.4f, false)]
    [InlineData(300, "300/300", 1f, true)]
    [InlineData(999, "300/300", 1f, true)]
    public void ProgressNeverShowsMoreThanTheThreshold(int shots, string text, float fill, bool full)
    {
        using var rig = StoreRig.Start(director => director.GameMeta.PlayerShotsCount = shots);
        rig.OpenOutfitStore();
        var unlocker = rig.OutfitButton(OutfitName.Psycho).OutfitUnlocker;
        // Text and fill are capped alike: 120 shots give 120 / 300 = 0.4, while 999 shots give
        // 300/300 and a full bar, the same as exactly 300.
        Assert.Equal(text, unlocker.UnlockStatusTMP.Text);
        Assert.Equal(fill, unlocker.UnlockStatucFill.FillAmount, 3);
        Assert.Equal(full, unlocker.CanBeUnlocked);
    }

    [Fact]
    public void TappingTheProgressOfALockedOutfitOpensTheTipAndATapClosesIt()
    {
        using var rig = StoreRig.Start(director =>
        {
            director.GameMeta.PlayerShotsCount = 120;
            // Psycho's page must be the one on view, because TapOn below taps a real screen
            // position and not the widget itself.
            director.GameMeta.LastOutfitStoreSection = ToughGuysPage;
        });
        rig.OpenOutfitStore();
        var tip = rig.Outfits.UnlockTip;
        var psycho = rig.OutfitButton(OutfitName.Psycho);
        rig.TapOn(psycho.OutfitUnlocker.StatusObj);
        Assert.True(tip.IsOpen);
        Assert.Equal("Fire 300 shots", tip.TaskLabel.Text);
        Assert.Equal("SHOTS FIRED 120 / 300", tip.ProgressLabel.Text);
        Assert.Equal(0.4f, tip.SliderFill.FillAmount, 3);
        Assert.Equal(psycho.OutfitSection.BackgroundColor, tip.Outline.Color);
        // Tapping the progress only explains the lock; the outfit stays locked.
        Assert.Equal(StoreButtonState.Locked, psycho.ButtonState);

        rig.Game.Tap();
        // The frame after the tap lifts the finger, which completes the click that closes the tip.
        rig.Game.AdvanceFrames(1);
        Assert.False(tip.IsOpen);

        // A locked outfit without a condition of its own stays locked; its tip gives its page's price.
        var cyber = rig.OutfitButton(OutfitName.CyberGuy);
        cyber.OutfitUnlocker.OpenTipMenu();
        // Without a condition there is no progress to explain, so the unlocker's own call opens
        // nothing. Tapping the tile does open the tip, with the price text and the progress part
        // hidden.
        Assert.False(tip.IsOpen);
        cyber.OnButtonClicked();
        Assert.True(tip.IsOpen);
        Assert.Equal(LockExplanation.RandomUnlockText + cyber.OutfitSection.RandomUnlockPrice + " coins", tip.TaskLabel.Text);
        Assert.False(tip.ProgressObj.ActiveSelf);
        Assert.Equal(StoreButtonState.Locked, cyber.ButtonState);
        Assert.False(cyber.OutfitUnlocker.StatusObj.ActiveSelf);
    }

    [Fact]
    public void ASpinAnnouncesTheWonOutfitOnlyAtItsEndAndTheLastOneAtOnce()
    {
        // Leaves Policeman and Soldier as the page's only locked outfits, with money for both: the
        // first press has to spin between two, the second has a single candidate.
        using var rig = StoreRig.Start(director =>
        {
            director.GameMeta.Money = 1000;
            foreach (var name in new[] { OutfitName.Tourist, OutfitName.Seaman, OutfitName.Firefighter })
                director.OutfitMetasManager.OutfitMetas.Single(o => o.OutfitID == name).IsUnlocked = true;
        });
        rig.OpenOutfitStore();
        var section = rig.Outfits.GetCurrentSection();

        Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        Assert.True(section.SpinStarted);
        // The winner is settled, chosen and saved as soon as the button is pressed; the spin that
        // follows only delays showing it. The pattern "is A or B" binds tighter than &&, so
        // IsUnlocked applies to both names.
        var won = section.OutfitButtons.Single(b => b.IsUnlocked && b.OutfitID is OutfitName.Policeman or OutfitName.Soldier);
        Assert.Equal(won.OutfitID, rig.Meta.ChoosedOutfit);
        Assert.True(SavedProgress.Read(rig.SaveFile).OutfitFlag((int)won.OutfitID, "IsUnlocked"));
        // Stops 0.2 s before the spin ends, where nothing may be waiting yet. The 1.5 s watch then
        // covers the end of the spin and the handler's delay.
        rig.Game.Advance(section.SpinTime - 0.2f);
        Assert.Empty(rig.Hub.Notifications);
        Assert.Equal([rig.Outfit(won.OutfitID).OutfitName], rig.WatchNotifications(1.5f));
        Assert.Equal(StoreButtonState.Selected, won.ButtonState);
        Assert.Equal(won.OutfitID, rig.Game.Get<GameDirector>().PlayerManager.OutfitsManager.OutfitMeta!.OutfitID);

        var last = section.OutfitButtons.Single(b => b.OutfitID is OutfitName.Policeman or OutfitName.Soldier && b != won);
        // The unlock button is held back for UnlockHoldTime after a spin, so the next press has to
        // wait that long.
        rig.Game.Advance(StoreItemButton.UnlockHoldTime);
        Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        // With one outfit left there is nothing to draw, so it is unlocked and selected without a
        // spin.
        Assert.False(section.SpinStarted);
        Assert.True(section.AllOutfitsUnlocked);
        Assert.Equal(StoreButtonState.Selected, last.ButtonState);
        Assert.Equal(StoreButtonState.Default, won.ButtonState);
        // The first win has already been taken by the window, so only the last outfit's
        // notification is waiting.
        Assert.Single(rig.Hub.Notifications);
        Assert.Equal(1000 - 2 * StoreOutfitSections.Pages[0].Price, rig.Meta.Money);
    }

    [Fact]
    public void AnOutfitWonByASpinLosesItsLockProgressWhenRevealedNotBefore()
    {
        // Soldier, with a kill counter of its own, is the only outfit of the page left to win but one.
        using var rig = StoreRig.Start(director =>
        {
            director.GameMeta.Money = 1000;
            foreach (var name in new[] { OutfitName.Tourist, OutfitName.Seaman, OutfitName.Firefighter })
                director.OutfitMetasManager.OutfitMetas.Single(o => o.OutfitID == name).IsUnlocked = true;
        }, seed2: 2);
        rig.OpenOutfitStore();
        var section = rig.Outfits.GetCurrentSection();
        var soldier = rig.OutfitButton(OutfitName.Soldier);
        Assert.True(soldier.OutfitUnlocker.StatusObj.ActiveSelf);

        Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        // The test holds whichever outfit the seeded draw picks. If Policeman won, Soldier comes
        // from the second press, which reveals it immediately; otherwise Soldier is the hidden
        // winner and is revealed when the spin ends.
        if (!soldier.IsUnlocked)
        {
            // The other one was won; the last press wins Soldier at once.
            rig.Game.Advance(section.SpinTime + StoreItemButton.UnlockHoldTime);
            Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        }
        else
        {
            Assert.True(soldier.OutfitUnlocker.StatusObj.ActiveSelf); // the spin still hides the winner
            rig.Game.Advance(section.SpinTime + 0.1f);
        }
        Assert.Equal(StoreButtonState.Selected, soldier.ButtonState);
        Assert.False(soldier.OutfitUnlocker.StatusObj.ActiveSelf);
    }

    [Fact]
    public void AnOutfitEarnedWhileTheStoreIsOpenLooksOwnedAtOnce()
    {
        using var rig = StoreRig.Start();
        rig.OpenOutfitStore();
        var soldier = rig.OutfitButton(OutfitName.Soldier);
        Assert.Equal(StoreButtonState.Locked, soldier.ButtonState);

        // The store is already drawn, so the hook must refresh the existing tile; nothing reopens
        // the page before the checks.
        rig.Meta.EnemiesKilled = 50;
        rig.Hub.CheckItemsInOutfitContainer(UnlockType.KillEnemies);
        Assert.Equal(StoreButtonState.Default, soldier.ButtonState);
        Assert.False(soldier.OutfitUnlocker.StatusObj.ActiveSelf);
        Assert.True(soldier.OutfitUnlocker.UnlockInfoObj!.ActiveSelf);
    }
}
