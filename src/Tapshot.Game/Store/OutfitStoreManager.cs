using Tapshot.Engine.Events;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// The outfit store: the gun store's twin for the gunman's outfits, with each outfit's own condition,
/// progress, new-item badge and tip.
/// </summary>
public sealed class OutfitStoreManager : StorePanel
{
    private readonly OwnedSplit<OutfitMeta> split = new();

    public OutfitSection[] OutfitSections { get; set; } = [];
    /// <summary>Raised whenever an outfit button becomes the selected one.</summary>
    public GameEvent OnOutfitChoosedEvent { get; } = new();
    public IReadOnlyList<OutfitMeta> UnlockedOutfits => split.Unlocked;
    public IReadOnlyList<OutfitMeta> LockedOutfits => split.Locked;
    public OutfitButton? SelectedOutfitButton { get; private set; }

    protected override IReadOnlyList<StoreSection> Sections => OutfitSections;

    protected override void Awake()
    {
        World.Services.Add(this);
    }

    protected override void InitSections()
    {
        foreach (var section in OutfitSections) section.Init(this);
    }

    public OutfitSection GetCurrentSection() => OutfitSections[SwipeController.WindowNumber];

    /// <summary>Makes the button the selected one; the gunman wears the chosen outfit.</summary>
    public void SelectOutfit(OutfitButton button)
    {
        SelectedOutfitButton = button;
        OnOutfitChoosedEvent.Invoke();
    }

    /// <summary>Developer control: every outfit locked at the last set-up becomes owned, without badge or announcement.</summary>
    public void UnlockAllOutfits()
    {
        foreach (var record in split.Locked)
        {
            record.IsUnlocked = true;
            record.ShowNewTextSign = false;
            record.SendNotification = false;
        }
        Director.SaveData();
    }

    protected override void SplitCatalogue() => split.Rebuild(Director.OutfitMetasManager.OutfitMetas, static record => record.IsUnlocked);
}
