using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>The gun store: the catalogue grouped in sections, one page of its pager each.</summary>
public sealed class GunStoreManager : Component
{
    private readonly List<WeaponMeta> unlockedGuns = new();
    private readonly List<WeaponMeta> lockedGuns = new();

    public static GunStoreManager? Instance { get; private set; }

    public GunSection[] GunSections { get; set; } = [];
    public GameEvent OnGunChoosedEvent { get; } = new();
    public IReadOnlyList<WeaponMeta> UnlockedGuns => unlockedGuns;
    public IReadOnlyList<WeaponMeta> LockedGuns => lockedGuns;
    public GunButton? SelectedGunButton { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        SceneInstances.Track(() => { if (Instance == this) Instance = null; });
    }

    /// <summary>Start-up, from the game director before the outfit store.</summary>
    public void Init() { }

    public void MenuState(bool show) { }

    /// <summary>Rebuilds the locked/unlocked lists and every section (after a prize gun).</summary>
    public void PrepareStore() { }

    public GunSection? GetCurrentSection() => GunSections.Length > 0 ? GunSections[0] : null;

    public bool CheckIfSpinStarted() => GetCurrentSection()?.SpinStarted ?? false;

    /// <summary>Makes the button the selected one; the gunman takes the chosen gun.</summary>
    public void SelectGun(GunButton button)
    {
        SelectedGunButton = button;
        OnGunChoosedEvent.Invoke();
    }

    public void OnUnlockGunButtonPressed() { }

    public void UnlockAllGuns() { }
}
