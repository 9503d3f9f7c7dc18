using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>The outfit store: the gun store's twin for the gunman's outfits.</summary>
public sealed class OutfitStoreManager : Component
{
    private readonly List<OutfitMeta> unlockedOutfits = new();
    private readonly List<OutfitMeta> lockedOutfits = new();

    public static OutfitStoreManager? Instance { get; private set; }

    public OutfitSection[] OutfitSections { get; set; } = [];
    public GameEvent OnOutfitChoosedEvent { get; } = new();
    public IReadOnlyList<OutfitMeta> UnlockedOutfits => unlockedOutfits;
    public IReadOnlyList<OutfitMeta> LockedOutfits => lockedOutfits;
    public OutfitButton? SelectedOutfitButton { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        SceneInstances.Track(() => { if (Instance == this) Instance = null; });
    }

    /// <summary>Start-up, from the game director after the gun store and before the notifications.</summary>
    public void Init() { }

    public void MenuState(bool show) { }

    public OutfitSection? GetCurrentSection() => OutfitSections.Length > 0 ? OutfitSections[0] : null;

    public bool CheckIfSpinStarted() => GetCurrentSection()?.SpinStarted ?? false;

    public void SelectOutfit(OutfitButton button)
    {
        SelectedOutfitButton = button;
        OnOutfitChoosedEvent.Invoke();
    }

    public void OnUnlockOutfitButtonPressed() { }

    public void UnlockAllOutfits() { }
}
