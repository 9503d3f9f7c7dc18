using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// The pages of the gun store, in page order, and which guns each holds: every gun of the catalogue
/// exactly once. Prices climb with the guns' strength, each page's guns stronger than every cheaper page's;
/// a first random pistol costs a few minutes' coins, and the whole store (outfits too) some twenty-five hours'.
/// The two reward pages are not sold: their guns come from the contract and the daily rewards.
/// </summary>
public static class StoreGunSections
{
    public sealed record Plan(string Title, GunSectionType Type, UnlockType Unlock, int Threshold, int Price, bool HasUnlockButton,
        Color32 Colour, GunName[] Guns) : IStorePagePlan<GunName>
    {
        GunName[] IStorePagePlan<GunName>.Items => Guns;
    }

    public static readonly Plan[] Pages =
    [
        new("STARTER GUNS", GunSectionType.Default, UnlockType.None, 0, 150, true, Palette.Blue,
            [GunName.USP, GunName.Glock18, GunName.DesertEagle, GunName.M4A1, GunName.AK47, GunName.MP7]),
        new("COLLECTOR", GunSectionType.Default, UnlockType.UnlockGuns, 4, 600, true, Palette.Green,
            [GunName.MP5, GunName.SA80, GunName.G36, GunName.Dragunov, GunName.Famas, GunName.Magnum357]),
        new("VETERAN", GunSectionType.Default, UnlockType.ReachLevel, 5, 1200, true, Palette.Orange,
            [GunName.Scout, GunName.AUG, GunName.USPS, GunName.MosinNagant, GunName.Naval, GunName.M16Carbine]),
        new("WILD WEST", GunSectionType.Default, UnlockType.KillEnemies, 150, 2000, true, Palette.Brown,
            [GunName.Model1887, GunName.CutDown1881, GunName.ColtWalker, GunName.Winchester, GunName.ColtM1877, GunName.SharpsModel1874]),
        new("BOSS HUNTER", GunSectionType.Default, UnlockType.BossesKilled, 5, 3200, true, Palette.Crimson,
            [GunName.Dragoon, GunName.ColtModel1873, GunName.Frontier, GunName.BRA, GunName.SMG, GunName.USPS2056]),
        new("CONTRACTS", GunSectionType.BlacklistReward, UnlockType.None, 0, 0, false, Palette.Purple,
            [GunName.LaserGun, GunName.Strafer, GunName.BlackDeath]),
        new("DAILY GIFTS", GunSectionType.DailyReward, UnlockType.None, 0, 0, false, Palette.Teal,
            [GunName.NCPD, GunName.SnowOwl, GunName.HCRM3]),
    ];
}
