using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// One outfit of an outfit-store section. A tap on an unlocked outfit chooses it; a tap on a locked
/// outfit whose own condition is met unlocks it there and then.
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
        GameObject.Name = OutfitID + " - Outfit (Button)";
        OutfitSection = section;
        ColorBackgrounds(section.BackgroundColor);
        var store = section.OutfitStoreManager;
        var chosen = false;
        var unlocked = Find(store.UnlockedOutfits);
        if (unlocked != null)
        {
            OutfitMeta = unlocked;
            IsUnlocked = true;
            NameTMP.Text = unlocked.OutfitName;
            chosen = World.Services.Get<Director>().GameMeta.ChoosedOutfit == OutfitID;
            if (chosen)
            {
                store.SelectOutfit(this);
                ChangeButtonState(StoreButtonState.Selected);
            }
        }
        else if (Find(store.LockedOutfits) is { } locked)
        {
            OutfitMeta = locked;
            NameTMP.Text = locked.OutfitName;
            IsUnlocked = false;
        }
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
        if (OutfitUnlocker.OutfitUnlockType == UnlockType.None || !OutfitUnlocker.CanBeUnlocked) return;
        ClearBadge();
        IsUnlocked = true;
        OutfitSection.UnlockOutfit(OutfitID, playUnlockAnimation: true, sendNotification: true);
        OutfitUnlocker.UpdateUnlockInfo();
        meta.LastOutfitStoreSection = OutfitSection.PageIndex;
    }

    /// <summary>The gunman wears the chosen outfit.</summary>
    protected override void Choose()
    {
        var store = OutfitSection.OutfitStoreManager;
        World.Services.Get<Director>().GameMeta.ChoosedOutfit = OutfitID;
        store.SelectedOutfitButton?.ChangeButtonState(StoreButtonState.Default);
        store.SelectOutfit(this);
        ChangeButtonState(StoreButtonState.Selected);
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

    private OutfitMeta? Find(IReadOnlyList<OutfitMeta> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].OutfitID == OutfitID) return list[i];
        }
        return null;
    }
}
