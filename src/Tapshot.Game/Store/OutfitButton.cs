using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// One outfit of an outfit-store section. A tap on an unlocked outfit chooses it; a tap on a locked
/// outfit whose own condition is met unlocks it there and then, on any other locked one says how to get it.
/// </summary>
public sealed class OutfitButton : StoreItemButton
{
    public OutfitName OutfitID { get; set; }
    public required OutfitUnlocker OutfitUnlocker { get; init; }
    // Given by its owner when the owner sets it up.
    public OutfitSection OutfitSection { get; private set; } = null!;
    public OutfitMeta? OutfitMeta { get; private set; }

    protected override StoreSection OwnerSection => OutfitSection;

    public void Init(OutfitSection section)
    {
        OutfitSection = section;
        Bind(OutfitID, "Outfit", section.BackgroundColor);
        var store = section.OutfitStoreManager;
        var unlocked = store.UnlockedOutfits.FindById(OutfitID);
        OutfitMeta = unlocked ?? store.LockedOutfits.FindById(OutfitID);
        var chosen = ShowItem(unlocked, unlocked == null ? OutfitMeta : null, World.Services.Get<Director>().GameMeta.ChoosedOutfit == OutfitID);
        // Only the chosen outfit keeps the selected look.
        if (!chosen) ChangeButtonState(IsUnlocked ? StoreButtonState.Default : StoreButtonState.Locked);
        OutfitUnlocker.Init(this);
    }

    public override void OnButtonClicked()
    {
        if (OutfitSection.SpinStarted) return;
        var meta = World.Services.Get<Director>().GameMeta;
        if (ButtonState != StoreButtonState.Locked)
        {
            ClearBadge();
            meta.LastOutfitStoreSection = OutfitSection.PageIndex;
            ToggleOrChoose();
            return;
        }
        if (OutfitUnlocker.OutfitUnlockType == UnlockType.None || !OutfitUnlocker.CanBeUnlocked)
        {
            ExplainLock(OutfitSection.OutfitStoreManager.UnlockTip, GunSectionType.Default, OutfitUnlocker.OutfitUnlockType, OutfitUnlocker.UnlockValue);
            return;
        }
        ClearBadge();
        IsUnlocked = true;
        OutfitSection.UnlockOutfit(OutfitID, playUnlockAnimation: true, sendNotification: true);
        OutfitUnlocker.UpdateUnlockInfo();
        meta.LastOutfitStoreSection = OutfitSection.PageIndex;
    }

    // The gunman wears the chosen outfit.
    protected override void SelectInStore() => OutfitSection.OutfitStoreManager.SelectOutfit(this);

    protected override void SaveChoice() => World.Services.Get<Director>().GameMeta.ChoosedOutfit = OutfitID;

    protected override StoreItemButton? StoreSelection => OutfitSection.OutfitStoreManager.SelectedOutfitButton;

    protected override void Choose()
    {
        base.Choose();
        // A won outfit is revealed by being chosen: its lock progress goes with the lock.
        OutfitUnlocker.UpdateUnlockInfo();
    }

    /// <summary>Unlocked by its own condition while the store may be on screen: it looks owned at once.</summary>
    public void ShowUnlocked()
    {
        if (ButtonState == StoreButtonState.Locked) ChangeButtonState(StoreButtonState.Default);
        OutfitUnlocker.UpdateUnlockInfo();
    }

    private void ClearBadge()
    {
        if (OutfitMeta == null || !OutfitMeta.ShowNewTextSign) return;
        OutfitMeta.ShowNewTextSign = false;
        OutfitUnlocker.UnlockInfoObj?.SetActive(false);
    }
}
