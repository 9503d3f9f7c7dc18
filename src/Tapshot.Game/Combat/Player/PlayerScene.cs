/*
 * Assembles the gunman on one root object from a FighterRig, a weapon and three components, and
 * returns his PlayerManager. Build only wires the parts together; PlayerManager.Init must still
 * run to fetch the services, set the health and dress him.
 */
using Tapshot.Engine.Core;
using Tapshot.Game.Combat.Effects;

namespace Tapshot.Game.Combat.Player;

/// <summary>The gunman, in the middle of the first room, facing right.</summary>
public static class PlayerScene
{
    public static PlayerManager Build(World world)
    {
        var rig = FighterRig.Build(world, "Gunman", CombatLayout.GunmanPosition, uprightFlip: true);
        var root = rig.Root;
        rig.AddWeapon(notRandomGun: true);
        var outfits = root.AddComponent(new OutfitsManager
        {
            bodyPivot = rig.BodyPivot,
            spriteTransform = rig.BodySprite.Transform,
            bodySprite = rig.BodySprite,
        });
        // Shares the root with PlayerManager because AimController.Start finds it through
        // GetComponent.
        var aim = root.AddComponent(new AimController { gunPivot = rig.GunPivot, gunFlip = rig.GunFlip, bodyPivot = rig.BodyPivot });
        return root.AddComponent(new PlayerManager
        {
            outfitsManager = outfits,
            aimController = aim,
            deathPS = ParticleLooks.Death(world, "Gunman Death"),
            movementPS = rig.Dust,
            rbody = rig.Body,
            shotImpactEffectPrefab = EffectPrefabs.HitFlash,
        });
    }
}
