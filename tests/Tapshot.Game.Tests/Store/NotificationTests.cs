/*
 * Follows an outfit from a met unlock condition to the pop-up that announces it. A test sets
 * counters in the rig's GameMeta and calls the hub's CheckItemsInOutfitContainer for one
 * UnlockType, which unlocks the outfits whose condition is met, takes them out of that type's
 * container and leaves notifications waiting. The window takes these one at a time, after
 * HandlerDelay, so nothing is seen until the test advances the game clock. Other tests reach the
 * same check through start-up or an advertisement's reward.
 */
using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Store;

namespace Tapshot.Game.Tests.Store;

public sealed class NotificationTests
{
    [Fact]
    public void OutfitsOfOneKindUnlockedTogetherPopUpOneAtATimeTheLastCollectedFirst()
    {
        using var rig = StoreRig.Start();
        rig.Meta.EnemiesKilled = 400;
        rig.Hub.CheckItemsInOutfitContainer(UnlockType.KillEnemies);
        OutfitName[] kind = [OutfitName.Soldier, OutfitName.SWAT, OutfitName.Francis];
        Assert.All(kind, o => Assert.True(rig.Outfit(o).IsUnlocked));
        // Containers follow the enum's order without None, so a type's container sits at its value
        // minus one. An empty container shows that 400 kills met every kill condition.
        Assert.Empty(rig.Hub.OutfitItemsContainer[(int)UnlockType.KillEnemies - 1].OutfitButtons);

        var window = rig.Window;
        var rest = window.RectTransform.AnchoredPosition;
        var shown = new List<(Sprite? Sprite, int Frame)>();
        var wasActive = false;
        // Seconds one pop-up occupies the window: slide in, stay, fade out.
        var busy = window.MovementTime + window.FadeOutDelay + window.FadeOutTime;
        // Runs for four pop-ups' time, each with a second to spare, at 60 frames a second. Three
        // are expected, so a wrongly repeated one would still fall inside the loop and break the
        // sequence check.
        for (var frame = 0; frame < (int)(4 * (busy + 1f) * 60); frame++)
        {
            rig.Game.AdvanceFrames(1);
            // Only the change from inactive to active counts, so a pop-up that stays up for many
            // frames is recorded once, with the frame it began on.
            if (window.IsActive && !wasActive) shown.Add((window.PopupAvatar.Sprite, frame));
            wasActive = window.IsActive;
            // A tenth of a second after the first slide ends the window must stand exactly YShift
            // below its rest position.
            if (frame == (int)((rig.Hub.HandlerDelay + window.MovementTime + 0.1f) * 60))
                Assert.Equal(rest.Y - window.YShift, window.RectTransform.AnchoredPosition.Y, 1);
        }

        Assert.Equal([rig.Outfit(OutfitName.Francis).Sprite, rig.Outfit(OutfitName.SWAT).Sprite, rig.Outfit(OutfitName.Soldier).Sprite],
            shown.Select(s => s.Sprite));
        Assert.InRange(shown[0].Frame, (int)(rig.Hub.HandlerDelay * 60) - 2, (int)(rig.Hub.HandlerDelay * 60) + 2);
        // Each waits for the window to come back to rest, then for the handler's next look.
        for (var i = 1; i < shown.Count; i++)
            Assert.InRange((shown[i].Frame - shown[i - 1].Frame) / 60f, busy, busy + rig.Hub.HandlerDelay + 0.1f);
        Assert.Equal(rest, window.RectTransform.AnchoredPosition);
        Assert.Equal(1f, window.CanvasGroup.Alpha);
        Assert.False(window.IsActive);
    }

    [Fact]
    public void TheWindowRestsAboveTheScreenAndSlidesIntoView()
    {
        using var rig = StoreRig.Start();
        var window = rig.Window.RectTransform;
        Span<Vector2> corners = stackalloc Vector2[4];
        window.GetWorldCorners(corners);
        // Y grows upwards and corner 0 is a lower corner, so the whole window lies above the
        // screen's top edge while it rests.
        Assert.True(corners[0].Y >= CameraSnapshot.ScreenHeight);
        rig.Hub.CreateNotification(null, "Laser Gun");
        rig.Game.Advance(rig.Hub.HandlerDelay + rig.Window.MovementTime + 0.1f);
        window.GetWorldCorners(corners);
        Assert.True(corners[1].Y < CameraSnapshot.ScreenHeight);
        Assert.True(corners[0].Y > CameraSnapshot.ScreenHeight / 2f);
        Assert.Equal("Laser Gun", rig.Window.PopupName.Text);

        // It leaves upwards as it fades, still mostly opaque while it covers the store's title.
        var shownY = window.AnchoredPosition.Y;
        // The wait ends halfway through the fade, where the window must have moved up but not yet
        // the full YShift.
        rig.Game.Advance(rig.Window.FadeOutDelay + rig.Window.FadeOutTime / 2f - 0.1f); // the slide ended 0.1 s ago
        Assert.InRange(window.AnchoredPosition.Y, shownY + 1f, shownY + rig.Window.YShift - 1f);
        Assert.True(rig.Window.CanvasGroup.Alpha > 0.5f);
    }

    [Fact]
    public void TheHookWithNoneOrWithAKindWithoutWaitingOutfitsDoesNothing()
    {
        using var rig = StoreRig.Start();
        var containers = rig.Hub.OutfitItemsContainer;
        Assert.Equal(Enum.GetValues<UnlockType>().Where(t => t != UnlockType.None), containers.Select(c => c.UnlockType));
        var waiting = containers.Sum(c => c.OutfitButtons.Count);
        var meta = rig.Meta;
        // With every counter this high, a call that unlocks nothing can only be explained by its
        // argument, not by an unmet condition.
        meta.WeaponsUnlocked = meta.EnemiesKilled = meta.CurrentLevel = meta.EarnedMoney = meta.PlayerShotsCount = meta.DaysPlayed = meta.BossesKilled = 100000;

        rig.Hub.CheckItemsInOutfitContainer(UnlockType.None);
        // A value outside the enum has no container, and the hook must ignore it rather than index
        // past the end.
        rig.Hub.CheckItemsInOutfitContainer((UnlockType)42);
        Assert.Equal(waiting, containers.Sum(c => c.OutfitButtons.Count));
        Assert.Empty(rig.Hub.Notifications);

        rig.Hub.CheckItemsInOutfitContainer(UnlockType.BossesKilled);
        // The second call finds the outfit already gone from its container, so the totals below
        // change by one and not by two.
        rig.Hub.CheckItemsInOutfitContainer(UnlockType.BossesKilled);
        Assert.Equal(waiting - 1, containers.Sum(c => c.OutfitButtons.Count));
        Assert.Single(rig.Hub.Notifications);
    }

    [Fact]
    public void AnOutfitWonInASpinLeavesItsContainer()
    {
        using var rig = StoreRig.Start();
        var container = rig.Hub.OutfitItemsContainer[(int)UnlockType.KillEnemies - 1].OutfitButtons;
        var soldier = rig.OutfitButton(OutfitName.Soldier);
        Assert.Contains(soldier, container);

        // Unlocks through the section, as a spin does, and not through the hook; the outfit must
        // leave the hub's container on this path too.
        soldier.OutfitSection.UnlockOutfit(OutfitName.Soldier, playUnlockAnimation: false);
        Assert.DoesNotContain(soldier, container);
        rig.Meta.EnemiesKilled = 1000;
        // Read after Soldier was unlocked, so the two added below are the other kill outfits, SWAT
        // and Francis. Three would mean Soldier was counted twice.
        var outfits = rig.Meta.OutfitsUnlocked;
        rig.Hub.CheckItemsInOutfitContainer(UnlockType.KillEnemies);
        Assert.Equal(outfits + 2, rig.Meta.OutfitsUnlocked);
    }

    [Fact]
    public void OutfitsWhoseDaysPlayedAreMetUnlockAndAreAnnouncedShortlyAfterLaunch()
    {
        // The days are saved by the seeding launch, so the check that unlocks Jack is the one the
        // real launch makes at start-up; the test calls no hook itself.
        using var rig = StoreRig.Start(director => director.GameMeta.DaysPlayed = 3);
        Assert.True(rig.Outfit(OutfitName.Jack).IsUnlocked);
        Assert.False(rig.Outfit(OutfitName.SantaClaus).IsUnlocked);
        Assert.Equal(OutfitName.Default, rig.Meta.ChoosedOutfit);
        Assert.Equal([rig.Outfit(OutfitName.Jack).OutfitName], rig.WatchNotifications(1.5f));
    }

    [Theory]
    [InlineData("store advertisement")]
    [InlineData("game-over advertisement")]
    public void MoneyEarnedByAnAdvertisementRechecksTheMoneyOutfits(string source)
    {
        // Short of the Mystic's 2000 coins earned by less than either advertisement pays.
        using var rig = StoreRig.Start(director => director.GameMeta.EarnedMoney = 2000 - Math.Min(StoreScene.AdRewardAmount, HUDManager.AdReward));
        // The starting sum is 2000 less the smaller reward, so it is below 2000 here and reaches
        // it with either reward.
        Assert.False(rig.Outfit(OutfitName.Mystic).IsUnlocked);
        if (source == "store advertisement") rig.Shell.OnAdButtonPressed();
        else rig.Game.Get<HUDManager>().OnAdButtonPressed();
        // No frame is advanced after the button handler, so the recheck has to happen within that
        // call.
        Assert.True(rig.Outfit(OutfitName.Mystic).IsUnlocked);
        Assert.False(rig.Outfit(OutfitName.Commando).IsUnlocked);
    }
}
