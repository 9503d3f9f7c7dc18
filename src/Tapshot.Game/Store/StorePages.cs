using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using static Tapshot.Game.Store.StoreWidgets;

namespace Tapshot.Game.Store;

/// <summary>What a page of either store is planned with: its title, lock, look and items.</summary>
public interface IStorePagePlan<TItem>
{
    string Title { get; }
    UnlockType Unlock { get; }
    int Threshold { get; }
    bool HasUnlockButton { get; }
    Color32 Colour { get; }
    TItem[] Items { get; }
}

/// <summary>Builds the pages of one store from their plans; the kind gives its section and its item buttons.</summary>
public static class StorePages
{
    /// <summary>The store's frame, its pages (each named after its section type) and the store component on the frame; the pager opens on the saved page.</summary>
    public static TStore Build<TPlan, TItem, TSection, TButton, TStore>(World world, string rootName, RectTransform storeRoot, StoreManager shell,
        Func<GameMeta, int> savedPage,
        TPlan[] plans, Func<TPlan, TSection> newSection, Func<RectTransform, TItem, Vector2, TButton> newItem, Action<TSection, TButton[]> setButtons,
        Func<TSection[], TStore> newStore)
        where TPlan : IStorePagePlan<TItem> where TSection : StoreSection where TStore : StorePanel
    {
        var frame = StoreFrame.Build(world, rootName, storeRoot, plans.Length, shell, savedPage);
        var sections = Pages(world, typeof(TSection).Name, frame.Content, plans, newSection, newItem, setButtons);
        return frame.Attach(newStore(sections), shell);
    }

    private static TSection[] Pages<TPlan, TItem, TSection, TButton>(World world, string name, RectTransform content, TPlan[] plans,
        Func<TPlan, TSection> newSection, Func<RectTransform, TItem, Vector2, TButton> newItem, Action<TSection, TButton[]> setButtons)
        where TPlan : IStorePagePlan<TItem> where TSection : StoreSection
    {
        var sections = new TSection[plans.Length];
        for (var index = 0; index < plans.Length; index++)
        {
            var plan = plans[index];
            var page = Page(world, name + index, content, index, plan.Title, plan.Colour, out var card);
            var section = page.GameObject.AddComponent(newSection(plan));
            var buttons = new TButton[plan.Items.Length];
            for (var i = 0; i < buttons.Length; i++) buttons[i] = newItem(card, plan.Items[i], ItemPosition(i, buttons.Length));
            setButtons(section, buttons);
            // Dressed after the buttons, so the blocker and spin overlay lie above them.
            StoreSectionDressing.Dress(world, section, card, plan.Unlock, plan.Threshold, plan.HasUnlockButton, plan.Colour);
            sections[index] = section;
        }
        return sections;
    }
}
