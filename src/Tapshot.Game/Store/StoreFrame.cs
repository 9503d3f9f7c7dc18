using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;
using static Tapshot.Game.Store.StoreWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Store;

/// <summary>The frame both stores sit in: a hidden full-screen root, its pager and the strip its pages go on.</summary>
public readonly record struct StoreFrame(RectTransform Root, CanvasGroup Group, SwipeController Pager, RectTransform Content)
{
    public const float FadeTime = 0.25f;

    public static StoreFrame Build(World world, string name, RectTransform storeRoot, int pageCount, StoreManager shell, Func<GameMeta, int> savedPage)
    {
        var root = Overlay(world, name, storeRoot, out var group);
        var pager = StoreWidgets.Pager(world, root, pageCount, shell, savedPage, out var content);
        return new StoreFrame(root, group, pager, content);
    }

    /// <summary>Adds the store to the root, wired to its fade group, the shell and the pager.</summary>
    public TStore Attach<TStore>(TStore store, StoreManager shell) where TStore : StorePanel
    {
        store.FadeTime = FadeTime;
        store.CanvasGroup = Group;
        store.StoreManager = shell;
        store.SwipeController = Pager;
        Root.GameObject.AddComponent(store);
        return store;
    }
}
