using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat;

/// <summary>Arms a character with a gun of the catalogue and fires it.</summary>
public sealed class WeaponManager : Component
{
    internal GunManager gunManager = null!;
    internal Transform weaponContainer = null!;
    internal Transform scaleContainer = null!;
    internal bool notRandomGun;

    public GunManager GunManager => gunManager;

    public void Init() { }

    public void SetUpWeapon(GunName gunName = GunName.None) { }

    public void Shoot(Transform target, bool successfulClick, Side side, bool isLeftSided = false) { }
}
