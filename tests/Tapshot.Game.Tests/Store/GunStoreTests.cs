/*
 * Plays through the gun store in a headless game: locked pages, paid random unlocks, choosing a
 * gun, the information panel, reward guns and what survives a relaunch. Each test starts a
 * StoreRig, usually with a callback that sets up progress, opens the store and then acts through
 * button presses or the store's own methods. Many checks depend on when they run: an unlock is
 * paid for and saved at the press, while its reveal and notification need game time to pass.
 * Assertions made before and after an Advance are therefore not interchangeable.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;

namespace Tapshot.Game.Tests.Store;

public sealed class GunStoreTests
{
    /// <summary>
    /// These are positions in GunSections, so they depend on the order of the store's pages.
    /// </summary>
    private const int CollectorPage = 1;
    private const int VeteranPage = 2;

    /// <summary>
    /// The guns of the first page, where the store opens by default and where the random unlocks
    /// below take place.
    /// </summary>
    private static readonly GunName[] StarterGuns = [GunName.USP, GunName.Glock18, GunName.DesertEagle, GunName.M4A1, GunName.AK47, GunName.MP7];

    [Fact]
    public void ALockedSectionShowsItsTaskAndProgressUntilTheCounterReachesTheThreshold()
    {
        using var rig = StoreRig.Start(director =>
        {
            director.GameMeta.CurrentLevel = 3;
            // Makes the store open on the locked page, so that the state of its action buttons can
            // be checked too.
            director.GameMeta.LastGunStoreSection = VeteranPage;
        });
        rig.OpenGunStore();
        var blocker = rig.Guns.GunSections[VeteranPage].SectionBlocker!;
        Assert.True(blocker.GameObject.ActiveSelf);
        Assert.Equal("Reach level 5", blocker.UnlockTipTMP.Text);
        Assert.Equal("LEVEL REACHED 3 / 5", blocker.UnlockValuesTMP.Text);
        // Level 3 of 5 fills 3 / 5 = 0.6 of the bar, compared to three decimals.
        Assert.Equal(0.6f, blocker.SliderFill.FillAmount, 3);
        Assert.False(rig.Shell.ActionsFade.Group.BlocksRaycasts);

        // Raising the counter alone does not lift the lock; the page checks it again when the menu
        // is hidden and shown.
        rig.Meta.CurrentLevel = 5;
        Assert.True(blocker.GameObject.ActiveSelf);
        rig.Guns.MenuState(false);
        rig.Guns.MenuState(true);
        Assert.False(blocker.GameObject.ActiveSelf);
        Assert.True(rig.Shell.ActionsFade.Group.BlocksRaycasts);
    }

    [Fact]
    public void ALockedPageCountingGunsShowsAGunWonOnAnotherPageAtOnce()
    {
        using var rig = StoreRig.Start(director => director.GameMeta.Money = 1000);
        rig.OpenGunStore();
        var blocker = rig.Guns.GunSections[CollectorPage].SectionBlocker!;
        // Taken from the save rather than written as a number, so the test does not depend on how
        // many guns a new game starts with.
        var before = rig.Meta.WeaponsUnlocked;
        Assert.Equal($"GUNS UNLOCKED {before} / 4", blocker.UnlockValuesTMP.Text);

        Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        // The gun was won on the first page, yet the text of the other page follows without the
        // store being reopened or time passing.
        Assert.Equal($"GUNS UNLOCKED {before + 1} / 4", blocker.UnlockValuesTMP.Text);
        Assert.Equal((before + 1) / 4f, blocker.SliderFill.FillAmount, 3);
    }

    /// <summary>
    /// The last two rows set the fallback: None and a value outside the enum give an empty text
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(UnlockType.UnlockGuns, 4, "Unlock 4 guns")]
    [InlineData(UnlockType.KillEnemies, 50, "Kill 50 enemies")]
    [InlineData(UnlockType.ReachLevel, 10, "Reach level 10")]
    [InlineData(UnlockType.CollectMoney, 2000, "Earn 2000 coins")]
    [InlineData(UnlockType.FireBullets, 300, "Fire 300 shots")]
    [InlineData(UnlockType.PlayFewDays, 7, "Play 7 days total")]
    [InlineData(UnlockType.BossesKilled, 3, "Kill 3 bosses")]
    [InlineData(UnlockType.None, 5, "")]
    [InlineData((UnlockType)99, 5, "")]
    public void TaskTexts(UnlockType type, int threshold, string text) => Assert.Equal(text, UnlockConditions.TaskText(type, threshold));

    [Fact]
    public void ASpinOfSeveralGunsSavesItsResultAtOnceAndRevealsAndAnnouncesItAtTheEnd()
    {
        using var rig = StoreRig.Start(director => director.GameMeta.Money = 1000);
        rig.OpenGunStore();
        var section = rig.Guns.GetCurrentSection();
        var flashed = new List<int>();
        // Has to be attached before the press to catch the flashes from the first one on.
        section.OnButtonFlashed.AddListener(flashed.Add);
        var weaponsBefore = rig.Meta.WeaponsUnlocked;

        Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        // The winner is already unlocked when the press returns, so it can be found before the
        // spin has shown it. Single also proves that just one gun was won.
        var won = section.GunButtons.Single(b => b.IsUnlocked && b.GunID != GunName.USP);
        Assert.Equal(850, rig.Meta.Money);
        Assert.Equal(weaponsBefore + 1, rig.Meta.WeaponsUnlocked);
        // Reads the file while the spin still runs: the price, 1000 - 850 = 150, and the gun are
        // already stored, so quitting now would lose neither.
        var saved = SavedProgress.Read(rig.SaveFile);
        Assert.Equal(850, saved.Number("Money"));
        Assert.True(saved.GunUnlocked((int)won.GunID));
        Assert.True(section.RaycastBlockerObj!.ActiveSelf);

        // Stops 0.2 seconds before the end, where the data says unlocked but the button must still
        // look locked and nothing may be announced.
        rig.Game.Advance(section.SpinTime - 0.2f);
        Assert.True(section.SpinStarted);
        Assert.Equal(StoreButtonState.Locked, won.ButtonState);
        Assert.Empty(rig.Hub.Notifications);
        Assert.False(rig.Window.IsActive);

        // Runs on past the end of the spin and collects the notifications that appear meanwhile.
        var shown = rig.WatchNotifications(1.5f);
        Assert.False(section.SpinStarted);
        Assert.False(section.RaycastBlockerObj.ActiveSelf);
        Assert.Equal(StoreButtonState.Selected, won.ButtonState);
        Assert.Equal(StoreButtonState.Default, rig.GunButton(GunName.USP).ButtonState);
        // The reveal also equips the gun: the store's selection, the save and the weapon in the
        // player's hands have to agree.
        Assert.Same(won, rig.Guns.SelectedGunButton);
        Assert.Equal(won.GunID, rig.Meta.ChoosedGun);
        Assert.Equal(won.GunID, rig.Game.Get<GameDirector>().PlayerManager.WeaponManager.WeaponMeta!.GunID);
        Assert.Equal([rig.Weapon(won.GunID).DisplayName], shown);

        // The flashes pick among the guns that were locked at the start, never the same one twice running.
        Assert.True(flashed.Count > 8);
        // The flashed values are indexes into GunButtons. USP was owned from the start, so it must
        // not be among them.
        Assert.All(flashed, i => Assert.NotEqual(GunName.USP, section.GunButtons[i].GunID));
        for (var i = 1; i < flashed.Count; i++) Assert.NotEqual(flashed[i - 1], flashed[i]);
        // More than two different guns rules out a spin that only swaps back and forth between
        // two.
        Assert.True(flashed.Distinct().Count() > 2);
    }

    [Fact]
    public void TheLastLockedGunIsRevealedAtOnceAndTheSectionIsThenAllUnlocked()
    {
        using var rig = StoreRig.Start(director =>
        {
            director.GameMeta.Money = 1000;
            foreach (var weapon in director.WeaponMetasManager.WeaponMetas)
            {
                // Leaves MP7 as the only locked gun of the page, so there is nothing to pick among
                // and no spin is needed.
                if (weapon.GunID != GunName.MP7 && StarterGuns.Contains(weapon.GunID)) weapon.IsUnlocked = true;
            }
        });
        rig.OpenGunStore();
        var section = rig.Guns.GetCurrentSection();
        Assert.True(rig.Shell.UnlockButton.Interactable);

        Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        // No time has passed since the press, so the reveal happened within it.
        Assert.False(section.SpinStarted);
        Assert.True(section.AllGunsUnlocked);
        Assert.Equal(StoreButtonState.Selected, rig.GunButton(GunName.MP7).ButtonState);
        Assert.Equal(GunName.MP7, rig.Meta.ChoosedGun);
        Assert.Equal(850, rig.Meta.Money);
        // With nothing left to win on this page, the button goes dead even though 850 coins
        // remain.
        Assert.False(rig.Shell.UnlockButton.Interactable);
        Assert.Equal(["MP7"], rig.WatchNotifications(1f));

        // A further press (as from a stale button) neither charges nor spins.
        rig.Guns.UnlockRandomInCurrentSection();
        Assert.False(section.SpinStarted);
    }

    [Fact]
    public void TappingChoosesShowsInformationAndExplainsLockedGuns()
    {
        using var rig = StoreRig.Start(director => director.WeaponMetasManager.WeaponMetas.Single(w => w.GunID == GunName.Glock18).IsUnlocked = true);
        rig.OpenGunStore();
        var usp = rig.GunButton(GunName.USP);
        var glock = rig.GunButton(GunName.Glock18);
        var eagle = rig.GunButton(GunName.DesertEagle);
        Assert.Equal("USP - Gun (Button)", usp.GameObject.Name);

        // Pressing a locked gun only opens the tip; the chosen gun and the button's state stay as
        // they were.
        eagle.OnButtonClicked();
        Assert.Equal(StoreButtonState.Locked, eagle.ButtonState);
        Assert.Equal(GunName.USP, rig.Meta.ChoosedGun);
        Assert.True(rig.Guns.UnlockTip.IsOpen);
        rig.Game.Back();
        Assert.False(rig.Guns.UnlockTip.IsOpen);

        // Pressing the gun already chosen swaps its icon for the information button, and a second
        // press swaps it back.
        usp.OnButtonClicked();
        Assert.Equal(StoreButtonState.Info, usp.ButtonState);
        Assert.Equal(1f, usp.InfoButtonGroup.Alpha);
        Assert.Equal(0f, usp.GunIconGroup.Alpha);
        Assert.True(rig.Game.Press(StoreGunScene.InfoButtonName));
        Assert.True(rig.Guns.GunInfoManager.IsOpen);
        // Back closes the topmost window only, so the store behind the panel stays open.
        rig.Game.Back();
        Assert.False(rig.Guns.GunInfoManager.IsOpen);
        Assert.True(rig.Shell.IsStoresOpen);
        usp.OnButtonClicked();
        Assert.Equal(StoreButtonState.Selected, usp.ButtonState);
        Assert.True(usp.GunIconGroup.BlocksRaycasts);

        rig.Page(rig.Guns.SwipeController, toRight: true);
        // After a page turn, choosing Glock18 must still leave section 0 remembered, since that
        // section holds the gun.
        glock.OnButtonClicked();
        Assert.Equal(StoreButtonState.Selected, glock.ButtonState);
        Assert.Equal(StoreButtonState.Default, usp.ButtonState);
        Assert.Equal(GunName.Glock18, rig.Meta.ChoosedGun);
        Assert.Equal(0, rig.Meta.LastGunStoreSection);
        Assert.Equal(GunName.Glock18, rig.Game.Get<GameDirector>().PlayerManager.WeaponManager.WeaponMeta!.GunID);
    }

    [Fact]
    public void TheInformationPanelSaysWhatEachStatMeansAndRefillsOnlyForAnotherGun()
    {
        using var rig = StoreRig.Start();
        rig.OpenGunStore();
        var info = rig.Guns.GunInfoManager;
        var mp7 = rig.Weapon(GunName.MP7);
        var game = rig.Game.Get<GameDirector>();
        // The expected texts are worked out from the running game's boss health and bar length, so
        // a change of balance does not break them.
        var boss = game.LevelsSystem.BossHealth;
        var bar = game.ActionBar.SliderMaxValue;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;

        info.SetUpInfo(GunName.MP7);
        // The labels are filled at once, while the bars still wait for their fill delay and stand
        // at zero.
        rig.Game.Advance(0.15f);
        Assert.Equal(0f, info.DamageImage.FillAmount);
        // Rounds up, since a started hit is a whole one: 100 health at 30 damage takes 4 hits. The
        // cast to double avoids an integer division.
        var hits = (int)Math.Ceiling(boss / (double)mp7.Damage);
        Assert.Equal($"DAMAGE: {hits} HIT{(hits == 1 ? " DOWNS" : "S DOWN")} THIS BOSS", info.DamageLabel.Text);
        Assert.Equal($"SPEED: {Math.Round(mp7.PointerSpeed / bar, 1).ToString("0.#", invariant)} SWEEPS A SECOND", info.SpeedLabel.Text);
        // The zone is given as a share of the bar and as the time the pointer takes to cross it.
        // With a width of 20, a bar of 100 and a speed of 200, that is 20% and 100 ms.
        Assert.Equal($"ZONE: {(100f * mp7.ClickAreaWidth / bar).ToString("F0", invariant)}% OF THE BAR, {(1000f * mp7.ClickAreaWidth / mp7.PointerSpeed).ToString("F0", invariant)} MS",
            info.ZoneSizeLabel.Text);
        rig.Game.Advance(GunInfoManager.FillDelay + info.FillTime);
        Assert.Equal(mp7.Damage / info.MaxDamageValue, info.DamageImage.FillAmount, 4);
        Assert.Equal(mp7.PointerSpeed / info.MaxSpeedValue, info.SpeedImage.FillAmount, 4);
        Assert.Equal(mp7.DisplayName, info.GunNameLabel.Text);

        info.Window.Show(false);
        // The same gun again keeps its bars full after a single frame; the other gun below starts
        // from zero and fills anew.
        info.SetUpInfo(GunName.MP7);
        rig.Game.AdvanceFrames(1);
        Assert.True(info.IsOpen);
        Assert.Equal(mp7.PointerSpeed / info.MaxSpeedValue, info.SpeedImage.FillAmount, 4);

        info.SetUpInfo(GunName.USP);
        Assert.Equal(0f, info.SpeedImage.FillAmount);
        rig.Game.Advance(GunInfoManager.FillDelay + info.FillTime + 0.1f);
        Assert.Equal(rig.Weapon(GunName.USP).PointerSpeed / info.MaxSpeedValue, info.SpeedImage.FillAmount, 4);
    }

    [Fact]
    public void RewardGunsShowTheirRewardUntilWonAndAGunWonIntoALockedSectionIsNotChosen()
    {
        using var rig = StoreRig.Start();
        rig.OpenGunStore();
        var contract = rig.Guns.GunSections.Single(s => s.SectionType == GunSectionType.BlacklistReward);
        var daily = rig.Guns.GunSections.Single(s => s.SectionType == GunSectionType.DailyReward);
        // The button's name contains line breaks to fit the card, so they become spaces before
        // comparing.
        Assert.All(contract.GunButtons, b => Assert.Equal(GunButton.ContractRewardText, b.NameTMP.Text.Replace('\n', ' ')));
        Assert.All(daily.GunButtons, b => Assert.Equal(GunButton.DailyRewardText, b.NameTMP.Text.Replace('\n', ' ')));

        // The prize hand-over the contract's loot box performs.
        var prize = contract.GunButtons[1];
        // Unlocking is only the first step. The old button is deselected before the new one is
        // selected, and PrepareStore then replaces the reward text with the gun's name.
        contract.UnlockGun(prize.GunID, true);
        rig.Guns.SelectedGunButton!.ChangeButtonState(StoreButtonState.Default);
        rig.Guns.SelectGun(prize);
        prize.ChangeButtonState(StoreButtonState.Selected);
        rig.Guns.PrepareStore();
        Assert.Equal(rig.Weapon(prize.GunID).DisplayName, prize.NameTMP.Text.Replace('\n', ' '));
        Assert.Equal(prize.GunID, rig.Meta.ChoosedGun);

        var collector = rig.Guns.GunSections[CollectorPage];
        Assert.True(collector.CheckSectionIsLocked());
        var weapons = rig.Meta.WeaponsUnlocked;
        // The gun is unlocked and counted, but since its page is locked, neither the chosen gun
        // nor the remembered page moves to it.
        collector.UnlockGun(GunName.MP5, true);
        Assert.True(rig.Weapon(GunName.MP5).IsUnlocked);
        Assert.Equal(weapons + 1, rig.Meta.WeaponsUnlocked);
        Assert.Equal(prize.GunID, rig.Meta.ChoosedGun);
        Assert.NotEqual(CollectorPage, rig.Meta.LastGunStoreSection);

        // Announced once: a second unlock of the same gun stays quiet.
        collector.UnlockGun(GunName.MP5, true);
        // The test has let no time pass since the unlocks, so both names are still to come, in the
        // order won.
        Assert.Equal([rig.Weapon(prize.GunID).DisplayName, "MP5"], rig.WatchNotifications(6f));
    }

    [Fact]
    public void AnOutfitCountingGunsUnlocksWhenTheSpinStartsBeforeTheGunIsRevealed()
    {
        using var rig = StoreRig.Start(director =>
        {
            director.GameMeta.Money = 1000;
            // One short of what the outfit needs: four guns leave it locked, and the one won below
            // makes five.
            director.GameMeta.WeaponsUnlocked = 4;
        });
        rig.OpenGunStore();
        Assert.False(rig.Outfit(OutfitName.AmongUs).IsUnlocked);

        Assert.True(rig.Game.Press(StoreScene.UnlockButtonName));
        Assert.True(rig.Guns.GetCurrentSection().SpinStarted);
        Assert.True(rig.Outfit(OutfitName.AmongUs).IsUnlocked);
        // Unlocking an outfit does not put it on.
        Assert.Equal(OutfitName.Default, rig.Meta.ChoosedOutfit);
        // Only the outfit is announced within these two seconds; the gun's name waits for the end
        // of its spin.
        Assert.Equal([rig.Outfit(OutfitName.AmongUs).OutfitName], rig.WatchNotifications(2f));
    }

    [Fact]
    public void TheChosenGunAndOutfitAreHeldAndWornAfterARelaunch()
    {
        using var rig = StoreRig.Start(director =>
        {
            director.WeaponMetasManager.WeaponMetas.Single(w => w.GunID == GunName.AK47).IsUnlocked = true;
            director.OutfitMetasManager.OutfitMetas.Single(o => o.OutfitID == OutfitName.Seaman).IsUnlocked = true;
        });
        rig.OpenGunStore();
        rig.GunButton(GunName.AK47).OnButtonClicked();
        Assert.True(rig.Game.Press(StoreScene.BackButtonName));
        Assert.True(rig.Game.Press(StoreScene.OutfitTabName));
        rig.OutfitButton(OutfitName.Seaman).OnButtonClicked();
        var player = rig.Game.Get<GameDirector>().PlayerManager;
        Assert.Equal(OutfitName.Seaman, player.OutfitsManager.OutfitMeta!.OutfitID);

        rig.Relaunch();
        // The relaunch replaces the game, so the player has to be fetched again; the old reference
        // belongs to the game before it.
        player = rig.Game.Get<GameDirector>().PlayerManager;
        Assert.Equal(GunName.AK47, player.WeaponManager.WeaponMeta!.GunID);
        Assert.Equal(OutfitName.Seaman, player.OutfitsManager.OutfitMeta!.OutfitID);
        // The store must also point at the matching buttons, not just restore the saved
        // identifiers.
        Assert.Same(rig.GunButton(GunName.AK47), rig.Guns.SelectedGunButton);
        Assert.Same(rig.OutfitButton(OutfitName.Seaman), rig.Outfits.SelectedOutfitButton);
    }
}
