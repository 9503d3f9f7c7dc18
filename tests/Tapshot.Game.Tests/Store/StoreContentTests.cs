using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;

namespace Tapshot.Game.Tests.Store;

public sealed class StoreContentTests
{
    [Fact]
    public void TheStoresShowEveryGunAndOutfitExactlyOnce()
    {
        using var rig = StoreRig.Start();
        var guns = rig.Guns.GunSections.SelectMany(s => s.GunButtons).Select(b => b.GunID).ToList();
        Assert.Equal(rig.Director.WeaponMetasManager.WeaponMetas.Select(w => w.GunID).Order(), guns.Order());
        var outfits = rig.Outfits.OutfitSections.SelectMany(s => s.OutfitButtons).Select(b => b.OutfitID).ToList();
        Assert.Equal(rig.Director.OutfitMetasManager.OutfitMetas.Select(o => o.OutfitID).Order(), outfits.Order());
    }

    [Fact]
    public void TheSectionsAndOutfitConditionsCoverEveryKindOfLockAndReward()
    {
        using var rig = StoreRig.Start();
        var gunSections = rig.Guns.GunSections;
        Assert.Equal(UnlockType.None, gunSections[0].SectionUnlockType);
        Assert.True(gunSections[0].HasUnlockButton);
        UnlockType[] gunLocks = [UnlockType.UnlockGuns, UnlockType.ReachLevel, UnlockType.KillEnemies, UnlockType.BossesKilled];
        Assert.All(gunLocks, type => Assert.Contains(gunSections, s => s.SectionUnlockType == type));
        Assert.Contains(gunSections, s => s.SectionType == GunSectionType.BlacklistReward && !s.HasUnlockButton);
        Assert.Contains(gunSections, s => s.SectionType == GunSectionType.DailyReward && !s.HasUnlockButton);
        Assert.All(gunSections.Where(s => s.HasUnlockButton), s => Assert.True(s.UnlockRandomGunPrice > 0));

        var conditions = rig.Outfits.OutfitSections.SelectMany(s => s.OutfitButtons).Select(b => b.OutfitUnlocker)
            .Where(u => u.OutfitUnlockType != UnlockType.None).ToList();
        Assert.Equal(Enum.GetValues<UnlockType>().Where(t => t != UnlockType.None), conditions.Select(u => u.OutfitUnlockType).Distinct().Order());
        Assert.All(conditions, u => Assert.True(u.UnlockValue > 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeveloperControlsExistOnlyInADeveloperBuildThatAsksForThem(bool asked)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { DeveloperControls = asked });
        game.AdvanceFrames(2);
        var names = new HashSet<string>();
        foreach (var root in game.World.Roots) CollectNames(root.Transform, names);
        Assert.Contains(StoreScene.BackButtonName, names);
#if DEVELOPER
        var expected = asked;
#else
        var expected = false;
#endif
        Assert.Equal(expected, names.Contains(StoreScene.CheatButtonName));
        Assert.Equal(expected, names.Contains(StoreScene.UnlockAllGunsButtonName));
        Assert.Equal(expected, names.Contains(StoreScene.UnlockAllOutfitsButtonName));
    }

    private static void CollectNames(Tapshot.Engine.Core.Transform node, HashSet<string> names)
    {
        names.Add(node.GameObject.Name);
        foreach (var child in node.Children) CollectNames(child, names);
    }

    [Fact]
    public void UnlockingEverythingForTheDeveloperAnnouncesNothingAndLeavesNoBadges()
    {
        using var rig = StoreRig.Start();
        rig.Guns.UnlockAllGuns();
        rig.Outfits.UnlockAllOutfits();
        Assert.All(rig.Director.WeaponMetasManager.WeaponMetas, w => Assert.True(w.IsUnlocked && !w.SendNotification));
        Assert.All(rig.Director.OutfitMetasManager.OutfitMetas, o => Assert.True(o.IsUnlocked && !o.SendNotification && !o.ShowNewTextSign));
        Assert.True(SavedProgress.Read(rig.SaveFile).GunUnlocked((int)GunName.HCRM3));

        rig.OpenOutfitStore();
        Assert.All(rig.Outfits.OutfitSections.SelectMany(s => s.OutfitButtons), b => Assert.False(b.OutfitUnlocker.UnlockInfoObj!.ActiveSelf));
        Assert.Empty(rig.Hub.Notifications);
    }
}
