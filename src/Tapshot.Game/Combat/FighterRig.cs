/*
 * Builds a fighter's whole object tree in one call and hands back references to the nodes that
 * other components turn, mirror or draw on. Build creates parents before children, because each
 * node takes its parent's transform, and fills the rig last. The rig then serves as the wiring
 * list: AddWeapon puts the weapon on the same root and passes it the gun, weapon pivot and recoil
 * node that Build made. Sprites for body and gun are left unset here and must be supplied by
 * whoever dresses the fighter.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat;

/// <summary>
/// The node tree every fighter shares, facing right:
/// root (body, collider) → body pivot → body sprite; root → weapon pivot → gun node → aiming pivot at
/// the shoulder → (upright flip) → arm, and the recoil node → gun with its fire, effects, case and
/// shooting points. Enemies mirror the body and weapon pivots on right-hand platforms.
/// </summary>
public sealed class FighterRig
{
    public const int BodyOrder = 10;
    public const int GunOrder = 11;
    public const int ArmOrder = 12;

    /// <summary>
    /// Mass and damping act together on a hit: the mass scales down a push, and the damping lets
    /// the resulting slide die away.
    /// </summary>
    private const float FighterMass = 4f;
    private const float FighterDamping = 5f;

    /// <summary>Where the aiming pivot sits on the fighter, from its centre.</summary>
    public static Vector2 ShoulderPosition => new(0f, CharacterArt.ShoulderHeight);

    public required GameObject Root { get; init; }
    public required Rigidbody2D Body { get; init; }
    public required Transform BodyPivot { get; init; }
    public required SpriteRenderer BodySprite { get; init; }
    public required Transform WeaponPivot { get; init; }
    public required Transform WeaponScalePivot { get; init; }
    public required Transform GunPivot { get; init; }
    /// <summary>
    /// Null when Build ran without uprightFlip; the arm and recoil node then hang straight from
    /// GunPivot.
    /// </summary>
    public Transform? GunFlip { get; init; }
    public required Transform ScaleContainer { get; init; }
    public required GunManager Gun { get; init; }
    public required ParticleSystem Dust { get; init; }

    /// <summary>Builds the tree; <paramref name="uprightFlip"/> adds the node that keeps a gun aimed leftwards upright.</summary>
    public static FighterRig Build(World world, string name, Vector2 position, bool uprightFlip)
    {
        var root = world.Create(name);
        root.Transform.Position = position;
        var rigidbody = root.AddComponent(new Rigidbody2D { Mass = FighterMass, FixedRotation = true, LinearDamping = FighterDamping });
        // The box is centred on the root and twice HalfHeight tall, so its lower edge lies at
        // -HalfHeight, the same offset the body sprite and the dust use.
        ColliderParts.Box(root, new Vector2(10f / ArtKit.PixelsPerUnit, CharacterArt.HalfHeight * 2f), layer: CombatLayers.Fighters);

        // Kept apart from the sprite node so that a mirroring scale of (-1, 1) here never disturbs
        // the sprite's own offset.
        var bodyPivot = world.Create("Body Pivot", root.Transform).Transform;
        var body = world.Create("Body", bodyPivot);
        body.Transform.LocalPosition = new Vector2(0f, -CharacterArt.HalfHeight);
        var bodySprite = body.AddComponent(new SpriteRenderer { SortingOrder = BodyOrder });
        root.AddComponent(new StrideBob { Body = bodyPivot });

        var weaponPivot = world.Create("Weapon Pivot", root.Transform).Transform;
        var weaponScalePivot = world.Create("Weapon Scale Pivot", weaponPivot).Transform;
        // The shoulder offset sits above the gun pivot, so rotating that pivot swings the gun
        // about the shoulder. Its x is 0, so mirroring the weapon pivot leaves the shoulder in
        // place.
        weaponScalePivot.LocalPosition = ShoulderPosition;
        var gunPivot = world.Create("Gun Pivot", weaponScalePivot).Transform;
        var holder = gunPivot;
        Transform? gunFlip = null;
        if (uprightFlip)
        {
            // Placed below the rotating pivot so a y scale of -1 mirrors across the barrel: at 180
            // degrees the gun would hang upside down, and the flip rights it.
            gunFlip = world.Create("Gun Flip", gunPivot).Transform;
            holder = gunFlip;
        }
        var arm = world.Create("Arm", holder);
        arm.AddComponent(new SpriteRenderer { Sprite = CharacterArt.ArmSprite(), SortingOrder = ArmOrder });
        // A sibling of the arm, so moving or scaling this node carries the gun and its points but
        // leaves the arm still.
        var recoil = world.Create("Recoil", holder).Transform;

        var gun = world.Create("Gun", recoil);
        var gunSprite = gun.AddComponent(new SpriteRenderer { SortingOrder = GunOrder });
        var gunManager = gun.AddComponent(new GunManager
        {
            ThrowableGunPrefab = EffectPrefabs.ThrowableGun,
            SpriteRenderer = gunSprite,
            FirePoint = world.Create("Fire Point", gun.Transform).Transform,
            EffectsPoint = world.Create("Effects Point", gun.Transform).Transform,
            ShellCasePoint = world.Create("Shell Case Point", gun.Transform).Transform,
            ShootingPoint = world.Create("Shooting Point", gun.Transform).Transform,
        });

        var dust = world.Create("Dust", root.Transform);
        dust.Transform.LocalPosition = new Vector2(0f, -CharacterArt.HalfHeight);
        return new FighterRig
        {
            Root = root,
            Body = rigidbody,
            BodyPivot = bodyPivot,
            BodySprite = bodySprite,
            WeaponPivot = weaponPivot,
            WeaponScalePivot = weaponScalePivot,
            GunPivot = gunPivot,
            GunFlip = gunFlip,
            ScaleContainer = recoil,
            Gun = gunManager,
            Dust = ParticleLooks.Dust(dust),
        };
    }

    /// <summary>Adds the weapon to the root, wired to this tree.</summary>
    public WeaponManager AddWeapon(bool notRandomGun, GameSettings game, EnemySettings enemies, FightParts fight) => Root.AddComponent(new WeaponManager
    {
        TrashContainer = fight.Trash,
        WallImpact = fight.WallImpact,
        GameSettings = game,
        EnemySettings = enemies,
        GunManager = Gun,
        WeaponContainer = WeaponPivot,
        ScaleContainer = ScaleContainer,
        NotRandomGun = notRandomGun,
        GunSmokePrefab = EffectPrefabs.GunSmoke,
        GunFirePrefab = EffectPrefabs.MuzzleFlash,
    });
}
