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
    // Set by the store's builder once the shell and both panels exist: they link to each other.
    /// <summary>Raised whenever an outfit button becomes the selected one.</summary>
    public GameEvent OnOutfitChoosedEvent { get; } = new();
    public IReadOnlyList<OutfitMeta> UnlockedOutfits => split.Unlocked;
    public IReadOnlyList<OutfitMeta> LockedOutfits => split.Locked;
    public OutfitButton? SelectedOutfitButton { get; private set; }

    public override StoreSection CurrentSection => GetCurrentSection();
    protected override IReadOnlyList<StoreSection> Sections => OutfitSections;

    public override void LinkPager(SwipeController pager) => pager.OutfitStoreManager = this;

    protected override void Awake()
    {
        World.Services.Add(this);
    }

    /// <summary>Start-up, from the game director after the gun store and before the notifications.</summary>
    public void Init()
    {
        KeepDirector();
        foreach (var section in OutfitSections) section.Init(this);
        PrepareStore();
        SwipeController.Init();
    }

    public OutfitSection GetCurrentSection() => OutfitSections[SwipeController.WindowNumber];

    /// <summary>Makes the button the selected one; the gunman wears the chosen outfit.</summary>
    public void SelectOutfit(OutfitButton button)
    {
        SelectedOutfitButton = button;
        OnOutfitChoosedEvent.Invoke();
    }

    /// <summary>Pays the current section's price and starts its spin (the shell checked the money).</summary>
    public void OnUnlockOutfitButtonPressed() => PayAndSpinCurrentSection();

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
