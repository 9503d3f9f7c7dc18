using Tapshot.Engine.Core;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Effects;

/// <summary>
/// Fills the effect pool while the scene is built with as many of each fight effect as the busiest moments of
/// long runs hold at once, and a few more, so no shot, hit or kill in a fight builds one.
/// </summary>
public static class FightPools
{
    private const int ShellsPerKind = 4;   // one seen in flight at once
    private const int ShellCases = 16;     // 12
    private const int Coins = 10;          // 6
    private const int SmokePuffs = 8;      // 6
    private const int DamageNumbers = 8;   // 6
    private const int Flashes = 4;         // 1 of either kind

    public static void Fill(World world, IReadOnlyList<WeaponMeta> guns, Prefab? shellCase)
    {
        var pool = EffectPool.Of(world);
        var shells = new HashSet<Prefab>();
        for (var i = 0; i < guns.Count; i++)
        {
            if (guns[i].ShellPrefab is { } shell && shells.Add(shell)) pool.Fill(shell, ShellsPerKind);
        }
        if (shellCase != null) pool.Fill(shellCase, ShellCases);
        pool.Fill(EffectPrefabs.Coin, Coins);
        pool.Fill(EffectPrefabs.GunSmoke, SmokePuffs);
        pool.Fill(EffectPrefabs.DamagePopUp, DamageNumbers);
        pool.Fill(EffectPrefabs.MuzzleFlash, Flashes);
        pool.Fill(EffectPrefabs.HitFlash, Flashes);
    }
}
