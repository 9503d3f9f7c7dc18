using Tapshot.Engine;

namespace Tapshot.Game.Store;

/// <summary>The store shell: the panel with its two tabs, the section actions and their usability rules.</summary>
public sealed class StoreManager : Component
{
    public GameEvent OnUnlockRandomOutfitEvent { get; } = new();
    public GameEvent OnUnlockRandomWeaponEvent { get; } = new();
    public GameEvent OnStoreCloseEvent { get; } = new();
    /// <summary>The advertisement button asks for a rewarded ad; its success calls OnAdButtonPressed.</summary>
    public GameEvent OnAdRequestedEvent { get; } = new();
    public bool IsAdButtonOnCD { get; private set; }
    public bool IsSectionMoving { get; set; }

    /// <summary>Start-up, after both stores and the notifications.</summary>
    public void Init() { }

    public void MenuState(bool show) { }

    /// <summary>The reward of the store's rewarded advertisement.</summary>
    public void OnAdButtonPressed() { }
}
