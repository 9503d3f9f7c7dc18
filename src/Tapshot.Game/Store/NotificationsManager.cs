using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// The unlock-notification hub. It keeps every locked outfit with a condition of its own in a container
/// per kind of counter; the counter hook re-checks only that kind. It also queues announcements and
/// shows them one at a time in the pop-up window.
/// </summary>
public sealed class NotificationsManager : Component
{
    public const string OutfitText = "Outfit";

    private readonly List<Notification> notifications = new(8);
    private readonly List<OutfitItemsContainer> outfitItemsContainer = new();
    private OutfitStoreManager? outfitStoreManager;
    private GunStoreManager? gunStoreManager;
    private Routine? notificationsRoutine;

    public required PopupWindow PopupWindow { get; init; }
    public required float HandlerDelay { get; init; }
    /// <summary>One container per unlock type except None, at position (type − 1).</summary>
    public IReadOnlyList<OutfitItemsContainer> OutfitItemsContainer => outfitItemsContainer;
    public IReadOnlyList<Notification> Notifications => notifications;

    protected override void Awake()
    {
        World.Services.Add(this);
    }

    /// <summary>Start-up, right after the outfit store: builds the containers, then checks days played.</summary>
    public void Init(OutfitStoreManager outfitStore, GunStoreManager? gunStore = null)
    {
        outfitStoreManager = outfitStore;
        gunStoreManager = gunStore;
        SetUpOutfitContainers();
        CheckItemsInOutfitContainer(UnlockType.PlayFewDays);
    }

    /// <summary>The counter hook: call right after raising a progress counter of that kind.</summary>
    public void CheckItemsInOutfitContainer(UnlockType unlockType)
    {
        var index = (int)unlockType - 1;
        if (index < 0 || index >= outfitItemsContainer.Count) return;
        // Backwards, so outfits unlocked together are announced from the last collected to the first.
        var buttons = outfitItemsContainer[index].OutfitButtons;
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].OutfitUnlocker.FastCheckUnlockedStatus()) buttons.RemoveAt(i);
        }
        outfitStoreManager?.RefreshLocksOn(unlockType);
        gunStoreManager?.RefreshLocksOn(unlockType);
    }

    /// <summary>Forgets an outfit unlocked by a spin or a tap, so the hook no longer checks it.</summary>
    public void RemoveFromOutfitContainer(OutfitName outfitName)
    {
        foreach (var container in outfitItemsContainer)
        {
            var buttons = container.OutfitButtons;
            for (var i = 0; i < buttons.Count; i++)
            {
                if (buttons[i].OutfitID != outfitName) continue;
                buttons.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Queues an announcement of the item by its name ("Outfit" only when a record has none).</summary>
    public void CreateNotification(Sprite? sprite, string? itemName = null) =>
        AddNotification(new Notification(sprite, string.IsNullOrEmpty(itemName) ? OutfitText : itemName));

    private void AddNotification(Notification notification)
    {
        notifications.Add(notification);
        // At most one handler at a time; one stopped from outside is replaced.
        if (notificationsRoutine is { IsRunning: true }) return;
        if (queueHandler is not { IsFree: true }) queueHandler = new QueueHandler(this);
        notificationsRoutine = StartRoutine(queueHandler.Rewind());
    }

    private void SetUpOutfitContainers()
    {
        outfitItemsContainer.Clear();
        foreach (var type in Enum.GetValues<UnlockType>())
        {
            if (type != UnlockType.None) outfitItemsContainer.Add(new OutfitItemsContainer(type));
        }
        if (outfitStoreManager == null) return;
        foreach (var section in outfitStoreManager.OutfitSections)
        {
            foreach (var button in section.OutfitButtons)
            {
                var type = button.OutfitUnlocker.OutfitUnlockType;
                var index = (int)type - 1;
                if (button.IsUnlocked || index < 0 || index >= outfitItemsContainer.Count) continue;
                outfitItemsContainer[index].OutfitButtons.Add(button);
            }
        }
    }

    private QueueHandler? queueHandler;

    /// <summary>Shows the queued announcements one by one, a delay apart, waiting while one is up.</summary>
    private sealed class QueueHandler(NotificationsManager manager) : RoutineBody
    {
        protected override bool Advance()
        {
            if (Step == 1 && !manager.PopupWindow.IsActive)
            {
                var next = manager.notifications[0];
                manager.notifications.RemoveAt(0);
                manager.PopupWindow.SetUpPopupWindow(next);
            }
            if (manager.notifications.Count == 0)
            {
                manager.notificationsRoutine = null;
                return false;
            }
            Step = 1;
            Current = manager.Wait(manager.HandlerDelay);
            return true;
        }
    }
}
