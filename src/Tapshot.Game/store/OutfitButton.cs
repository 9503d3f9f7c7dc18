/*
 * Keeps one outfit's id, unlocker, unlock flag and display state, along with a link to the section
 * that holds it.
 */
using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>One outfit of an outfit-store section.</summary>
public sealed class OutfitButton : Component
{
    public OutfitName OutfitID { get; set; }
    public OutfitUnlocker OutfitUnlocker { get; set; } = null!;
    public OutfitSection OutfitSection { get; private set; } = null!;
    public OutfitMeta? OutfitMeta { get; private set; }
    public StoreButtonState ButtonState { get; private set; }
    public bool IsUnlocked { get; set; }

    public void Init(OutfitSection section) => OutfitSection = section;

    /// <summary>
    /// Stores the state alone; IsUnlocked is a separate flag that does not follow it, so set both
    /// when they must agree.
    /// </summary>
    public void ChangeButtonState(StoreButtonState state) => ButtonState = state;

    public void PlayPopUpAnimation() { }

    public void PlayUnlockAnimation() { }

    public void OnButtonClicked() { }
}
