using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>The gun node of a character: its picture, fire point, effects point, shell-case point and its throwable copy.</summary>
public sealed class GunManager : Component
{
    public required Prefab ThrowableGunPrefab { get; init; }
    public required SpriteRenderer SpriteRenderer { get; init; }
    public required Transform FirePoint { get; init; }
    public required Transform EffectsPoint { get; init; }
    public required Transform ShellCasePoint { get; init; }
    /// <summary>A point far ahead of the barrel: it fixes the shell's direction and the smoke's drift.</summary>
    public required Transform ShootingPoint { get; init; }
    /// <summary>The copy of the gun that is thrown when its character falls; none once it has faded and gone back to the pool.</summary>
    public GunThrowableItem? ThrowableGun => throwableGun?.Holder == this ? throwableGun : null;

    private GunThrowableItem? throwableGun;

    public void SetUpGun(WeaponMeta weaponMeta, bool leftSide)
    {
        SpriteRenderer.Sprite = weaponMeta.Sprite;
        Transform.LocalPosition = weaponMeta.Position;
        Transform.LocalScale = weaponMeta.Scale;
        FirePoint.LocalPosition = weaponMeta.FirePointPosition;
        ShellCasePoint.LocalPosition = weaponMeta.ShellCasePointPosition;
        // The smoke and the flash come out of the muzzle too.
        EffectsPoint.LocalPosition = weaponMeta.FirePointPosition;
        ShootingPoint.LocalPosition = new Vector2(weaponMeta.FirePointPosition.X + ShootingPointReach, weaponMeta.FirePointPosition.Y);

        if (ThrowableGun != null) Destroy(ThrowableGun.GameObject);
        // A copy last thrown as this gun comes back first: it has the outline already.
        throwableGun = EffectPool.Of(World).Spawn(ThrowableGunPrefab, null, weaponMeta.Position, weaponMeta.Sprite).GetComponent<GunThrowableItem>()!;
        throwableGun.Holder = this;
        throwableGun.SetUp(weaponMeta.Sprite, weaponMeta.Position, weaponMeta.Scale, leftSide);
    }

    /// <summary>How far ahead of the muzzle the shooting point lies, in the gun's units; far enough that aim errors vanish.</summary>
    internal const float ShootingPointReach = 40f;
}
