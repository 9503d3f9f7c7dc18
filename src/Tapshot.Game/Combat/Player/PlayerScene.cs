/*
 * Builds the gunman's object from a FighterRig and hangs his components on the rig's root. The
 * weapon, outfits and aim components are made first because the PlayerManager, added last, takes
 * them as references. It also receives the rig's body and dust and the parts of the fight, and is
 * what the caller gets back.
 */
using Tapshot.Engine.Core;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Player;

/// <summary>The gunman, in the middle of the first room, facing right.</summary>
public static class PlayerScene
{
    public static PlayerManager Build(World world, GameSettings game, EnemySettings enemies, FightParts fight)
    {
        var rig = FighterRig.Build(world, "Gunman", CombatLayout.GunmanPosition, uprightFlip: true);
        var root = rig.Root;
        var weapon = rig.AddWeapon(notRandomGun: true, game, enemies, fight);
        var outfits = root.AddComponent(new OutfitsManager
        {
            BodyPivot = rig.BodyPivot,
            SpriteTransform = rig.BodySprite.Transform,
            BodySprite = rig.BodySprite,
        });
        // Holds the same BodyPivot as the outfits component, so replacing the rig's pivot affects
        // both.
        var aim = root.AddComponent(new AimController { Round = fight.Round, GameSettings = game, GunPivot = rig.GunPivot, GunFlip = rig.GunFlip, BodyPivot = rig.BodyPivot });
        return root.AddComponent(new PlayerManager
        {
            GameSettings = game,
            OutfitsManager = outfits,
            WeaponManager = weapon,
            AimController = aim,
            DeathParticles = ParticleLooks.Death(world, "Gunman Death"),
            MovementParticles = rig.Dust,
            Body = rig.Body,
            ShotImpactEffectPrefab = EffectPrefabs.HitFlash,
            TrashContainer = fight.Trash,
            CameraController = fight.Camera,
            Rooms = fight.Rooms,
            Round = fight.Round,
            Hud = fight.Hud,
        });
    }
}
