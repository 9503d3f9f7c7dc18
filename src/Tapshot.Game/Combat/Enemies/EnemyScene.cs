/*
 * Assembles one enemy or boss object: the shared fighter rig first, then its weapon, the aim that
 * fires that weapon, and the manager that drives both. Each step takes what the one before it
 * made, so the order is fixed.
 */
using Tapshot.Engine.Core;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>An enemy slot (or the boss slot), hidden until the director puts it on a platform.</summary>
public static class EnemyScene
{
    public static EnemyManager Build(World world, string name, bool isBoss, EnemyMeta enemyMeta, Transform worldCanvas, Transform coins,
        GameSettings game, EnemySettings enemies, PlayerManager player, FightParts fight, BossMeta bosses)
    {
        // The position given here does not last: SetUpEnemy moves the root to a platform's spawn
        // point, or above it for a landing.
        var rig = FighterRig.Build(world, name, CombatLayout.GunmanPosition, uprightFlip: false);
        var root = rig.Root;
        var weapon = rig.AddWeapon(notRandomGun: false, game, enemies, fight);
        // Aim and manager must share this root, because the aim finds its EnemyManager with
        // GetComponent when it starts or first shoots.
        var aim = root.AddComponent(new EnemyAimController
        {
            GameSettings = game, EnemySettings = enemies, Weapon = weapon, Player = player.Transform, GunPivot = rig.GunPivot,
        });
        // A kill flashes the screen with these values: 0.25 over 0.1 for a boss, 0.12 over 0.06
        // otherwise.
        var enemy = root.AddComponent(new EnemyManager
        {
            GameSettings = game,
            EnemySettings = enemies,
            Aim = aim,
            Weapon = weapon,
            IsBoss = isBoss,
            Body = rig.Body,
            FlashValue = isBoss ? 0.25f : 0.12f,
            FlashTime = isBoss ? 0.1f : 0.06f,
            BotWeapons = EnemyCatalogue.BotGuns(),
            BodyPivot = rig.BodyPivot,
            WeaponPivot = rig.WeaponPivot,
            WeaponScalePivot = rig.WeaponScalePivot,
            WorldCanvas = worldCanvas,
            CoinsContainer = coins,
            BodySprite = rig.BodySprite,
            DeathParticles = ParticleLooks.Death(world, name + " Death"),
            MovementParticles = rig.Dust,
            EnemyMeta = enemyMeta,
            CoinPrefab = EffectPrefabs.Coin,
            ShotImpactEffectPrefab = EffectPrefabs.HitFlash,
            DamagePopUpPrefab = EffectPrefabs.DamagePopUp,
            TrashContainer = fight.Trash,
            CameraController = fight.Camera,
            Rooms = fight.Rooms,
            Round = fight.Round,
            Hud = fight.Hud,
            GunmanOutfits = player.OutfitsManager,
            Bosses = bosses,
        });
        // Hidden only once complete; SetUpEnemy activates it again, and StartShooting does nothing
        // while it is inactive.
        root.SetActive(false);
        return enemy;
    }
}
