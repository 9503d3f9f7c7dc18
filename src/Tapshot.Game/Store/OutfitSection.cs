using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>One page of the outfit store; works as a gun section, with outfits in place of guns.</summary>
public sealed class OutfitSection : StoreSection<OutfitButton, OutfitStoreManager>
{
    private OutfitMeta? wonOutfit;

    /// <summary>Kept with the scene; no behaviour reads it.</summary>
    public OutfitSectionType SectionType { get; set; }
    public int UnlockRandomOutfitPrice { get; set; }
    /// <summary>Kept with the scene; the outfit names keep their own colour.</summary>
    public Color OutfitIconUnactiveColor { get => IconUnactiveColor; set => IconUnactiveColor = value; }
    public OutfitButton[] OutfitButtons { get => Buttons; set => Buttons = value; }
    public OutfitStoreManager OutfitStoreManager => Store;
    public bool AllOutfitsUnlocked => AllItemsUnlocked;
    public override int RandomUnlockPrice => UnlockRandomOutfitPrice;

    public void Init(OutfitStoreManager owner) => Init(owner, owner.OutfitSections);

    protected override void InitButtons()
    {
        foreach (var button in OutfitButtons) button.Init(this);
    }

    /// <summary>Unlocks an outfit won in a spin or by a tap: it becomes the chosen outfit, even in a locked section.</summary>
    public void UnlockOutfit(OutfitName outfitID, bool playUnlockAnimation, bool sendNotification = false)
    {
        var record = MarkUnlocked(outfitID);
        if (record == null) return;
        GameMeta.ChoosedOutfit = outfitID;
        GameMeta.OutfitsUnlocked = Counter.Add(GameMeta.OutfitsUnlocked, 1);
        GameMeta.LastOutfitStoreSection = PageIndex;
        NotificationsManager?.RemoveFromOutfitContainer(outfitID);
        if (sendNotification) Announce(record);
        if (!playUnlockAnimation) return;
        foreach (var button in OutfitButtons)
        {
            if (button.OutfitID != outfitID) continue;
            button.PlayUnlockAnimation();
            break;
        }
    }

    /// <summary>
    /// The automatic unlock when the outfit's own condition is met: counted and announced, but not
    /// chosen; in an open store its button looks owned (with the badge) at once.
    /// </summary>
    public void UnlockOutfitByChecking(OutfitName outfitID)
    {
        var record = MarkUnlocked(outfitID);
        if (record == null) return;
        GameMeta.OutfitsUnlocked = Counter.Add(GameMeta.OutfitsUnlocked, 1);
        Announce(record);
        // A closed store sets its buttons up when it opens; only an open one needs the new look now.
        if (!OutfitStoreManager.CanvasGroup.Interactable) return;
        foreach (var button in OutfitButtons)
        {
            if (button.OutfitID == outfitID) button.ShowUnlocked();
        }
    }

    protected override void UnlockForSpin(int buttonIndex) => UnlockOutfit(OutfitButtons[buttonIndex].OutfitID, false, false);

    protected override void UnlockLastItem(int buttonIndex) => UnlockOutfit(OutfitButtons[buttonIndex].OutfitID, true, true);

    protected override void AnnounceWonItem()
    {
        if (wonOutfit != null) Announce(wonOutfit);
    }

    private OutfitMeta? MarkUnlocked(OutfitName outfitID)
    {
        var record = Director.OutfitMetasManager.OutfitMetas.FindById(outfitID);
        if (record == null) return null;
        record.IsUnlocked = true;
        wonOutfit = record;
        foreach (var button in OutfitButtons)
        {
            if (button.OutfitID == outfitID) button.IsUnlocked = true;
        }
        return record;
    }

    // Every outfit is announced at most once over the life of the save, by its name.
    private void Announce(OutfitMeta record)
    {
        if (!record.SendNotification) return;
        record.SendNotification = false;
        NotificationsManager?.CreateNotification(record.Sprite, record.OutfitName);
    }
}
