using Tapshot.Engine.Core;
using Tapshot.Engine.Pools;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Effects;

/// <summary>
/// Fills the effect pool while the scene is built with as many of each fight effect as the busiest moments of
/// long runs hold at once, and a few more (counted in <see cref="PlayBudget"/>), so no shot, hit or kill in a fight builds one.
/// </summary>
public static class FightPools
{
    public static void Fill(World world, IReadOnlyList<WeaponMeta> guns, Prefab? shellCase)
    {
        var pool = EffectPool.Of(world);
        var shells = new HashSet<Prefab>();
        for (var i = 0; i < guns.Count; i++)
        {
            if (guns[i].ShellPrefab is { } shell && shells.Add(shell)) pool.Fill(shell, PlayBudget.ShellsPerKind);
        }
        if (shellCase != null) pool.Fill(shellCase, PlayBudget.ShellCases);
        pool.Fill(EffectPrefabs.Coin, PlayBudget.Coins);
        pool.Fill(EffectPrefabs.GunSmoke, PlayBudget.SmokePuffs);
        pool.Fill(EffectPrefabs.DamagePopUp, PlayBudget.DamageNumbers);
        pool.Fill(EffectPrefabs.MuzzleFlash, PlayBudget.Flashes);
        pool.Fill(EffectPrefabs.HitFlash, PlayBudget.Flashes);
    }
}
