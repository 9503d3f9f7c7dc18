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

    public override StoreSection CurrentSection => GetCurrentSection();
    protected override IReadOnlyList<StoreSection> Sections => GunSections;

    public override void LinkPager(SwipeController pager) => pager.GunStoreManager = this;

    protected override void Awake()
    {
        World.Services.Add(this);
    }

    /// <summary>Start-up, from the game director before the outfit store, the notifications and the shell.</summary>
    public void Init()
    {
        KeepDirector();
        foreach (var section in GunSections) section.Init(this);
        PrepareStore();
        SwipeController.Init();
        GunInfoManager.Init();
    }

    public GunSection GetCurrentSection() => GunSections[SwipeController.WindowNumber];

    /// <summary>Makes the button the selected one; the gunman takes the chosen gun.</summary>
    public void SelectGun(GunButton button)
    {
        SelectedGunButton = button;
        OnGunChoosedEvent.Invoke();
    }

    /// <summary>Pays the current section's price and starts its spin (the shell checked the money).</summary>
    public void OnUnlockGunButtonPressed() => PayAndSpinCurrentSection();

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
