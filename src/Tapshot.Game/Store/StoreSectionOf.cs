namespace Tapshot.Game.Store;

/// <summary>A section of one kind of store: its buttons and the store that owns it.</summary>
public abstract class StoreSection<TButton, TStore> : StoreSection where TButton : StoreItemButton where TStore : StorePanel
{
    protected TButton[] Buttons { get; set; } = [];
    // Given by its owner when the owner sets it up.
    protected TStore Store { get; private set; } = null!;

    protected override int ButtonCount => Buttons.Length;
    protected override StoreItemButton ButtonAt(int index) => Buttons[index];
    protected override SwipeController Pager => Store.SwipeController;
    protected override StoreManager Shell => Store.StoreManager;

    protected void Init(TStore owner, StoreSection[] pages)
    {
        InitShared(pages, owner.StoreManager.NotificationsManager);
        Store = owner;
    }
}
