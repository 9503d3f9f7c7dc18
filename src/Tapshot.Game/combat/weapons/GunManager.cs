using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat;

/// <summary>The gun node of a character: its picture, fire point, effects point and shell-case point.</summary>
public sealed class GunManager : Component
{
    internal Transform firePoint = null!;
    internal Transform effectsPoint = null!;
    internal Transform shellCasePoint = null!;
    internal Transform shootingPoint = null!;

    public Transform FirePoint => firePoint;
    public Transform EffectsPoint => effectsPoint;
    public Transform ShellCasePoint => shellCasePoint;
    public GunThrowableItem? ThrowableGun { get; private set; }

    public void SetUpGun(WeaponMeta weaponMeta, bool leftSide) { }
}
