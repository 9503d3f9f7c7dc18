using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Weapons;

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

    private const float FighterMass = 4f;
    private const float FighterDamping = 5f;

    /// <summary>Where the aiming pivot sits on the fighter, from its centre.</summary>
    public static Vector2 ShoulderPosition => new(0f, CharacterArt.ShoulderHeight);

    private FighterRig(GameObject root)
    {
        Root = root;
    }

    public GameObject Root { get; }
    public Transform? GunFlip { get; private set; }
    // Filled in by Build as it makes each part.
    public Rigidbody2D Body { get; private set; } = null!;
    public Transform BodyPivot { get; private set; } = null!;
    public SpriteRenderer BodySprite { get; private set; } = null!;
    public Transform WeaponPivot { get; private set; } = null!;
    public Transform WeaponScalePivot { get; private set; } = null!;
    public Transform GunPivot { get; private set; } = null!;
    public Transform ScaleContainer { get; private set; } = null!;
    public GunManager Gun { get; private set; } = null!;
    public ParticleSystem Dust { get; private set; } = null!;

    /// <summary>Builds the tree; <paramref name="uprightFlip"/> adds the node that keeps a gun aimed leftwards upright.</summary>
    public static FighterRig Build(World world, string name, Vector2 position, bool uprightFlip)
    {
        var root = world.Create(name);
        root.Transform.Position = position;
        var rig = new FighterRig(root);
        rig.Body = root.AddComponent(new Rigidbody2D { Mass = FighterMass, FixedRotation = true, LinearDamping = FighterDamping });
        ColliderParts.Box(root, new Vector2(10f / ArtKit.PixelsPerUnit, CharacterArt.HalfHeight * 2f), layer: CombatLayers.Fighters);

        rig.BodyPivot = world.Create("Body Pivot", root.Transform).Transform;
        var body = world.Create("Body", rig.BodyPivot);
        body.Transform.LocalPosition = new Vector2(0f, -CharacterArt.HalfHeight);
        rig.BodySprite = body.AddComponent(new SpriteRenderer { SortingOrder = BodyOrder });
        root.AddComponent(new StrideBob { body = rig.BodyPivot });

        rig.WeaponPivot = world.Create("Weapon Pivot", root.Transform).Transform;
        rig.WeaponScalePivot = world.Create("Weapon Scale Pivot", rig.WeaponPivot).Transform;
        rig.WeaponScalePivot.LocalPosition = ShoulderPosition;
        rig.GunPivot = world.Create("Gun Pivot", rig.WeaponScalePivot).Transform;
        var holder = rig.GunPivot;
        if (uprightFlip)
        {
            rig.GunFlip = world.Create("Gun Flip", rig.GunPivot).Transform;
            holder = rig.GunFlip;
        }
        var arm = world.Create("Arm", holder);
        arm.AddComponent(new SpriteRenderer { Sprite = CharacterArt.ArmSprite(), SortingOrder = ArmOrder });
        rig.ScaleContainer = world.Create("Recoil", holder).Transform;

        var gun = world.Create("Gun", rig.ScaleContainer);
        var gunSprite = gun.AddComponent(new SpriteRenderer { SortingOrder = GunOrder });
        rig.Gun = gun.AddComponent(new GunManager
        {
            throwableGunPrefab = EffectPrefabs.ThrowableGun,
            spriteRenderer = gunSprite,
            firePoint = world.Create("Fire Point", gun.Transform).Transform,
            effectsPoint = world.Create("Effects Point", gun.Transform).Transform,
            shellCasePoint = world.Create("Shell Case Point", gun.Transform).Transform,
            shootingPoint = world.Create("Shooting Point", gun.Transform).Transform,
        });

        var dust = world.Create("Dust", root.Transform);
        dust.Transform.LocalPosition = new Vector2(0f, -CharacterArt.HalfHeight);
        rig.Dust = ParticleLooks.Dust(dust);
        return rig;
    }

    /// <summary>Adds the weapon to the root, wired to this tree.</summary>
    public WeaponManager AddWeapon(bool notRandomGun) => Root.AddComponent(new WeaponManager
    {
        gunManager = Gun,
        weaponContainer = WeaponPivot,
        scaleContainer = ScaleContainer,
        notRandomGun = notRandomGun,
        gunSmokePrefab = EffectPrefabs.GunSmoke,
        gunFirePrefab = EffectPrefabs.MuzzleFlash,
    });
}
