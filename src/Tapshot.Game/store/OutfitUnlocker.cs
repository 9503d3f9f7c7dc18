using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>An outfit's own unlock condition and its progress widget.</summary>
public sealed class OutfitUnlocker : Component
{
    public UnlockType OutfitUnlockType { get; set; }
    public int UnlockValue { get; set; }
    public bool CanBeUnlocked { get; private set; }

    public void Init(OutfitButton button) { }

    public void UpdateUnlockInfo() { }

    /// <summary>Reads the counter and unlocks the outfit when its threshold is reached; true if it did.</summary>
    public bool FastCheckUnlockedStatus() => false;

    public void OpenTipMenu() { }
}
