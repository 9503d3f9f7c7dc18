using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>One page of the gun store: a fixed set of gun buttons, an optional lock and a paid random unlock.</summary>
public sealed class GunSection : StoreSection<GunButton, GunStoreManager>
{
    private WeaponMeta? wonWeapon;

    public GunSectionType SectionType { get; set; }
    public int UnlockRandomGunPrice { get; set; }
    public required Color GunNameColor { get; init; }
    public Color GunIconUnactiveColor { get => IconUnactiveColor; set => IconUnactiveColor = value; }
    public GunButton[] GunButtons { get => Buttons; set => Buttons = value; }
    public GunStoreManager GunStoreManager => Store;
    public bool AllGunsUnlocked => AllItemsUnlocked;
    public override int RandomUnlockPrice => UnlockRandomGunPrice;

    public void Init(GunStoreManager owner) => Init(owner, owner.GunSections);

    protected override void InitButtons()
    {
        foreach (var button in GunButtons) button.Init(this);
    }

    /// <summary>
    /// Unlocks, counts and (once per save) announces a gun; the spin and the reward prizes use it. A gun
    /// unlocked into a section that is still locked is not made the chosen gun. Neither saves nor
    /// changes the buttons' look: the callers do.
    /// </summary>
    public void UnlockGun(GunName gunID, bool sendNotification = false)
    {
        var record = FindRecord(gunID);
        if (record == null) return;
        record.IsUnlocked = true;
        wonWeapon = record;
        foreach (var button in GunButtons)
        {
            if (button.GunID == gunID) button.IsUnlocked = true;
        }
        GameMeta.WeaponsUnlocked = Counter.Add(GameMeta.WeaponsUnlocked, 1);
        NotificationsManager?.CheckItemsInOutfitContainer(UnlockType.UnlockGuns);
        if (!CheckSectionIsLocked())
        {
            GameMeta.LastGunStoreSection = PageIndex;
            GameMeta.ChoosedGun = gunID;
        }
        if (sendNotification) Announce(record);
    }

    protected override void UnlockForSpin(int buttonIndex) => UnlockGun(GunButtons[buttonIndex].GunID, false);

    protected override void UnlockLastItem(int buttonIndex)
    {
        UnlockGun(GunButtons[buttonIndex].GunID, true);
        GunButtons[buttonIndex].PlayUnlockAnimation();
    }

    protected override void AnnounceWonItem()
    {
        if (wonWeapon != null) Announce(wonWeapon);
    }

    // Every gun is announced at most once over the life of the save.
    private void Announce(WeaponMeta record)
    {
        if (!record.SendNotification) return;
        record.SendNotification = false;
        NotificationsManager?.CreateNotification(record.Sprite, record.DisplayName);
    }

    private WeaponMeta? FindRecord(GunName gunID) => Director.WeaponMetasManager.WeaponMetas.FindById(gunID);
}
