using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>One page of the gun store: a fixed set of gun buttons, an optional lock and a paid random unlock.</summary>
public sealed class GunSection : Component
{
    public GunSectionType SectionType { get; set; }
    public UnlockType SectionUnlockType { get; set; }
    public int UnlockValue { get; set; }
    public int UnlockRandomGunPrice { get; set; }
    public bool HasUnlockButton { get; set; }
    public GunButton[] GunButtons { get; set; } = [];
    public GunStoreManager GunStoreManager { get; private set; } = null!;
    public bool AllGunsUnlocked { get; private set; }
    public bool SpinStarted { get; private set; }

    public void Init(GunStoreManager owner) => GunStoreManager = owner;

    public void SetUpSection() { }

    public bool CheckSectionIsLocked() => false;

    public void StartSpinning() { }

    /// <summary>Unlocks, counts and (once per save) announces a gun; also the way reward guns are handed over.</summary>
    public void UnlockGun(GunName gunID, bool sendNotification = false) { }
}
