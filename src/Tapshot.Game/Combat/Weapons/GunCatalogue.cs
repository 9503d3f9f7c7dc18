using System.Numerics;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>
/// The gun catalogue as first installed, in GunName order. Later guns are better: more damage, more
/// critical hits and wider zones, with a slightly calmer pointer. Widths stay small enough for four
/// zones and their gaps to fit on the bar. Only the USP is owned from the start.
/// </summary>
public static class GunCatalogue
{
    private readonly record struct Row(GunName Id, string Name, float PointerSpeed, int ZoneWidth, int Damage, int CritChance)
    {
        // The starting gun is owned and never announced as a new unlock.
        public WeaponMeta Entry() => new()
        {
            GunID = Id,
            GunName = Name,
            PointerSpeed = PointerSpeed,
            ClickAreaWidth = ZoneWidth,
            Damage = Damage,
            CritChance = CritChance,
            Scale = Vector2.One,
            IsUnlocked = Id == StartingGun,
            SendNotification = Id != StartingGun,
        };
    }

    private static readonly Row[] Rows =
    [
        new(GunName.USP, "USP", 1000f, 150, 1, 5),
        new(GunName.Glock18, "Glock 18", 1000f, 152, 1, 6),
        new(GunName.DesertEagle, "Desert Eagle", 1000f, 150, 2, 4),
        new(GunName.M4A1, "M4A1", 990f, 154, 1, 8),
        new(GunName.AK47, "AK-47", 990f, 152, 2, 6),
        new(GunName.MP7, "MP7", 985f, 156, 1, 10),
        new(GunName.MP5, "MP5", 980f, 158, 1, 11),
        new(GunName.SA80, "SA80", 975f, 156, 2, 8),
        new(GunName.G36, "G36", 970f, 158, 2, 9),
        new(GunName.Dragunov, "Dragunov", 960f, 154, 3, 6),
        new(GunName.Famas, "FAMAS", 960f, 160, 2, 10),
        new(GunName.Magnum357, "Magnum .357", 955f, 158, 2, 12),
        new(GunName.Scout, "Scout", 950f, 160, 3, 8),
        new(GunName.AUG, "AUG", 945f, 162, 2, 13),
        new(GunName.USPS, "USP-S", 940f, 164, 2, 14),
        new(GunName.MosinNagant, "Mosin-Nagant", 935f, 160, 3, 10),
        new(GunName.Naval, "Naval", 930f, 164, 2, 15),
        new(GunName.M16Carbine, "M16 Carbine", 925f, 166, 2, 16),
        new(GunName.Model1887, "Model 1887", 920f, 164, 3, 12),
        new(GunName.CutDown1881, "Cut-Down 1881", 915f, 168, 3, 13),
        new(GunName.ColtWalker, "Colt Walker", 910f, 168, 3, 14),
        new(GunName.Winchester, "Winchester", 905f, 170, 3, 15),
        new(GunName.ColtM1877, "Colt M1877", 900f, 170, 3, 16),
        new(GunName.SharpsModel1874, "Sharps Model 1874", 895f, 168, 4, 12),
        new(GunName.Dragoon, "Dragoon", 890f, 172, 3, 18),
        new(GunName.ColtModel1873, "Colt Model 1873", 885f, 172, 3, 19),
        new(GunName.Frontier, "Frontier", 880f, 174, 4, 15),
        new(GunName.BRA, "BRA", 875f, 174, 4, 16),
        new(GunName.SMG, "SMG", 870f, 176, 4, 17),
        new(GunName.USPS2056, "USP-S 2056", 865f, 178, 4, 19),
        new(GunName.LaserGun, "Laser Gun", 860f, 180, 4, 21),
        new(GunName.Strafer, "Strafer", 855f, 180, 5, 18),
        new(GunName.BlackDeath, "Black Death", 850f, 182, 5, 20),
        new(GunName.NCPD, "NCPD", 850f, 184, 5, 22),
        new(GunName.SnowOwl, "Snow Owl", 845f, 186, 5, 24),
        new(GunName.HCRM3, "HCR-M3", 840f, 190, 6, 25),
    ];

    public const GunName StartingGun = GunName.USP;

    public static WeaponMetasManager Create() => new(Array.ConvertAll(Rows, static row => row.Entry()));
}
