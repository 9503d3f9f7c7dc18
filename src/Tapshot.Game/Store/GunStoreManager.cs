using Tapshot.Engine.Events;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// The gun store: the whole gun catalogue grouped in sections, one page of its pager each. Tapping an
/// unlocked gun makes it the chosen gun, which the gunman then holds.
/// </summary>
public sealed class GunStoreManager : StorePanel
{
    private readonly OwnedSplit<WeaponMeta> split = new();

    public GunSection[] GunSections { get; set; } = [];
    // Set by the store's builder once the shell and both panels exist: they link to each other.
    public GunInfoManager GunInfoManager { get; set; } = null!;
    /// <summary>Raised whenever a gun button becomes the selected one.</summary>
    public GameEvent OnGunChoosedEvent { get; } = new();
    public IReadOnlyList<WeaponMeta> UnlockedGuns => split.Unlocked;
    public IReadOnlyList<WeaponMeta> LockedGuns => split.Locked;
    public GunButton? SelectedGunButton { get; private set; }

    protected override IReadOnlyList<StoreSection> Sections => GunSections;

    protected override void Awake()
    {
        World.Services.Add(this);
    }

    /// <summary>Start-up, before the outfit store, the notifications and the shell; the information panel too.</summary>
    public override void Init()
    {
        base.Init();
        GunInfoManager.Init();
    }

    protected override void InitSections()
    {
        foreach (var section in GunSections) section.Init(this);
    }

    public GunSection GetCurrentSection() => GunSections[SwipeController.WindowNumber];

    /// <summary>Makes the button the selected one; the gunman takes the chosen gun.</summary>
    public void SelectGun(GunButton button)
    {
        SelectedGunButton = button;
        OnGunChoosedEvent.Invoke();
    }

    /// <summary>Developer control: every gun locked at the last set-up becomes owned, without announcements.</summary>
    public void UnlockAllGuns()
    {
        foreach (var record in split.Locked)
        {
            record.IsUnlocked = true;
            record.SendNotification = false;
        }
        Director.SaveData();
    }

    protected override void SplitCatalogue() => split.Rebuild(Director.WeaponMetasManager.WeaponMetas, static record => record.IsUnlocked);
}
