using Tapshot.Engine;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Combat;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// The unlock-notification hub: re-checks the outfits waiting on a kind of counter when that counter
/// rises, and queues the announcements shown one at a time in the pop-up window.
/// </summary>
public sealed class NotificationsManager : Component, IUnlockCounterHub
{
    private readonly List<Notification> notifications = new();

    public static NotificationsManager? Instance { get; private set; }

    public List<OutfitItemsContainer> OutfitItemsContainer { get; } = new();

    protected override void Awake()
    {
        Instance = this;
        SceneInstances.Track(() => { if (Instance == this) Instance = null; });
        UnlockCounterHub.Register(this);
    }

    /// <summary>Start-up, right after the outfit store: builds the containers, then checks days played.</summary>
    public void Init(OutfitStoreManager outfitStoreManager) { }

    /// <summary>The counter hook: call right after raising a progress counter of that kind.</summary>
    public void CheckItemsInOutfitContainer(UnlockType unlockType) { }

    public void RemoveFromOutfitContainer(OutfitName outfitName) { }

    /// <summary>Queues an announcement; no text means an outfit.</summary>
    public void CreateNotification(Sprite? sprite, string? gunName = null) => notifications.Add(new Notification(sprite, gunName ?? "Outfit"));
}
