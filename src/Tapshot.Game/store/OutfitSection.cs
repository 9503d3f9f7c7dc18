/*
 * Groups a set of outfit buttons with the condition values and price that apply to the page, and
 * links back to the store manager that owns it.
 */
using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>One page of the outfit store.</summary>
public sealed class OutfitSection : Component
{
    public OutfitSectionType SectionType { get; set; }
    public UnlockType SectionUnlockType { get; set; }
    public int UnlockValue { get; set; }
    public int UnlockRandomOutfitPrice { get; set; }
    public bool HasUnlockButton { get; set; }
    /// <summary>
    /// Starts as an empty array rather than null, so a loop over an unfilled section simply does
    /// nothing.
    /// </summary>
    public OutfitButton[] OutfitButtons { get; set; } = [];
    public OutfitStoreManager OutfitStoreManager { get; private set; } = null!;
    public bool AllOutfitsUnlocked { get; private set; }
    public bool SpinStarted { get; private set; }

    /// <summary>
    /// OutfitStoreManager is null until this runs, so call it before using the owner.
    /// </summary>
    public void Init(OutfitStoreManager owner) => OutfitStoreManager = owner;

    public void SetUpSection() { }

    public bool CheckSectionIsLocked() => false;

    public void StartSpinning() { }

    public void UnlockOutfit(OutfitName outfitID, bool playUnlockAnimation, bool sendNotification = false) { }

    /// <summary>The automatic unlock of an outfit whose own condition is met.</summary>
    public void UnlockOutfitByChecking(OutfitName outfitID) { }
}
