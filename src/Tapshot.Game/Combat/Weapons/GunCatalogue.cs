using System.Numerics;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>
/// The gun catalogue as first installed, in GunName order. Guns come in tiers, one per store page: every
/// gun of a dearer page has at least the window (zone width over pointer speed), the damage and the
/// critical chance of every gun of a cheaper page, so a random unlock bought up the price ladder never
/// leaves the player weaker. Inside a tier guns differ in look and in feel (a wide zone on a fast pointer,
/// or a narrow one on a calm pointer, with the same window), not in strength. Widths stay small enough for
/// three zones and their gaps to fit on the bar. Only the USP is owned from the start.
/// </summary>
public static class GunCatalogue
{
    /// <summary>A zone width and a pointer speed; the two feels of a tier share their ratio, the window.</summary>
    private readonly record struct Feel(int ZoneWidth, float PointerSpeed);

    private readonly record struct Tier(int Damage, int CritChance, Feel Calm, Feel Quick);

    // Windows: the issued USP 0.23 s, a typical player's taps (70 ms) hit about nine in ten; then 0.24,
    // 0.26, 0.26, 0.28, 0.28, and the reward guns 0.30. Damage climbs every other page.
    private static readonly Tier Issued = new(1, 5, new(161, 700f), new(161, 700f));
    private static readonly Tier Starter = new(1, 8, new(168, 700f), new(180, 750f));
    private static readonly Tier Collector = new(1, 12, new(156, 600f), new(182, 700f));
    private static readonly Tier Veteran = new(2, 12, new(156, 600f), new(182, 700f));
    private static readonly Tier WildWest = new(2, 15, new(168, 600f), new(182, 650f));
    private static readonly Tier BossHunter = new(3, 15, new(168, 600f), new(182, 650f));
    private static readonly Tier Contract = new(3, 18, new(165, 550f), new(180, 600f));
    private static readonly Tier DailyGift = new(4, 20, new(165, 550f), new(180, 600f));

    private readonly record struct Row(GunName Id, string Name, Tier Tier, bool Quick)
    {
        // The starting gun is owned and never announced as a new unlock.
        public WeaponMeta Entry()
        {
            var feel = Quick ? Tier.Quick : Tier.Calm;
            return new()
            {
                GunID = Id,
                DisplayName = Name,
                PointerSpeed = feel.PointerSpeed,
                ClickAreaWidth = feel.ZoneWidth,
                Damage = Tier.Damage,
                CritChance = Tier.CritChance,
                Scale = Vector2.One,
                IsUnlocked = Id == StartingGun,
                SendNotification = Id != StartingGun,
            };
        }
    }

    private static readonly Row[] Rows =
    [
        new(GunName.USP, "USP", Issued, false),
        new(GunName.Glock18, "Glock 18", Starter, true),
        new(GunName.DesertEagle, "Desert Eagle", Starter, false),
        new(GunName.M4A1, "M4A1", Starter, true),
        new(GunName.AK47, "AK-47", Starter, false),
        new(GunName.MP7, "MP7", Starter, true),
        new(GunName.MP5, "MP5", Collector, true),
        new(GunName.SA80, "SA80", Collector, false),
        new(GunName.G36, "G36", Collector, true),
        new(GunName.Dragunov, "Dragunov", Collector, false),
        new(GunName.Famas, "FAMAS", Collector, true),
        new(GunName.Magnum357, "Magnum .357", Collector, false),
        new(GunName.Scout, "Scout", Veteran, false),
        new(GunName.AUG, "AUG", Veteran, true),
        new(GunName.USPS, "USP-S", Veteran, true),
        new(GunName.MosinNagant, "Mosin-Nagant", Veteran, false),
        new(GunName.Naval, "Naval", Veteran, true),
        new(GunName.M16Carbine, "M16 Carbine", Veteran, true),
        new(GunName.Model1887, "Model 1887", WildWest, false),
        new(GunName.CutDown1881, "Cut-Down 1881", WildWest, true),
        new(GunName.ColtWalker, "Colt Walker", WildWest, false),
        new(GunName.Winchester, "Winchester", WildWest, true),
        new(GunName.ColtM1877, "Colt M1877", WildWest, false),
        new(GunName.SharpsModel1874, "Sharps Model 1874", WildWest, true),
        new(GunName.Dragoon, "Dragoon", BossHunter, true),
        new(GunName.ColtModel1873, "Colt Model 1873", BossHunter, false),
        new(GunName.Frontier, "Frontier", BossHunter, true),
        new(GunName.BRA, "BRA", BossHunter, false),
        new(GunName.SMG, "SMG", BossHunter, true),
        new(GunName.USPS2056, "USP-S 2056", BossHunter, false),
        new(GunName.LaserGun, "Laser Gun", Contract, true),
        new(GunName.Strafer, "Strafer", Contract, false),
        new(GunName.BlackDeath, "Black Death", Contract, true),
        new(GunName.NCPD, "NCPD", DailyGift, false),
        new(GunName.SnowOwl, "Snow Owl", DailyGift, true),
        new(GunName.HCRM3, "HCR-M3", DailyGift, true),
    ];

    public const GunName StartingGun = GunName.USP;

    public static WeaponMetasManager Create() => new(Array.ConvertAll(Rows, static row => row.Entry()));
}
