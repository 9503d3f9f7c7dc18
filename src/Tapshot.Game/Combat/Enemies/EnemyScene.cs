/*
 * Assembles an enemy or boss slot on top of FighterRig: the shared tree first, then weapon, aim
 * and manager on the root. They share the root because EnemyManager.Init looks up the other two
 * with GetComponent on its own object.
 */
using Tapshot.Engine.Core;
using Tapshot.Game.Combat.Effects;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>An enemy slot (or the boss slot), hidden until the director puts it on a platform.</summary>
public static class EnemyScene
{
    public static EnemyManager Build(World world, string name, bool isBoss, EnemyMeta enemyMeta, Transform worldCanvas, Transform coins)
    {
        // The position is only a starting value, as SetUpEnemy moves the slot before each arrival.
        // No upright flip is needed, since enemies mirror whole pivots instead.
        var rig = FighterRig.Build(world, name, CombatLayout.GunmanPosition, uprightFlip: false);
        var root = rig.Root;
        rig.AddWeapon(notRandomGun: false);
        root.AddComponent(new EnemyAimController { gunPivot = rig.GunPivot });
        var enemy = root.AddComponent(new EnemyManager
        {
            isBoss = isBoss,
            rbody = rig.Body,
            flashValue = isBoss ? 0.25f : 0.12f,
            flashTime = isBoss ? 0.1f : 0.06f,
            botWeapons = EnemyCatalogue.BotGuns(),
            bodyPivot = rig.BodyPivot,
            weaponPivot = rig.WeaponPivot,
            weaponScalePivot = rig.WeaponScalePivot,
            worldCanvas = worldCanvas,
            coinsContainer = coins,
            bodySprite = rig.BodySprite,
            deathPS = ParticleLooks.Death(world, name + " Death"),
            movementPS = rig.Dust,
            enemyMeta = enemyMeta,
            coinPrefab = EffectPrefabs.Coin,
            shotImpactEffectPrefab = EffectPrefabs.HitFlash,
            damagePopUpPrefab = EffectPrefabs.DamagePopUp,
        });
        // SetUpEnemy switches the slot on again, and StartShooting ignores it while it is
        // inactive.
        root.SetActive(false);
        return enemy;
    }
}
