/*
 * Builds the outfit store by giving StorePages.Build the parts that are particular to outfits.
 * StorePages makes the frame and pages and calls back for each plan: first for the section, then
 * for each item's button through OutfitItem, then to store the buttons in the section. OutfitItem
 * assembles one card from the inside out, so that the unlocker can take the progress and badge
 * objects and the button can take the unlocker.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;
using static Tapshot.Game.Store.StoreLayout;
using static Tapshot.Game.Store.StoreWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Store;

/// <summary>
/// The outfit store inside the store panel: its pages of outfit buttons, each with its own progress and
/// new-item badge.
/// </summary>
public static class StoreOutfitScene
{
    public const string RootName = "OutfitStore";
    public const string ProgressName = "Progress";
    public const string BadgeName = "NewBadge";

    /// <summary>
    /// The first plan, for example, gives a Default section priced 250 with six buttons. The item
    /// callback is not static because it captures the world and the catalogue.
    /// </summary>
    public static OutfitStoreManager Build(World world, RectTransform storeRoot, StoreManager shell, OutfitMetasManager catalogue) =>
        StorePages.Build(world, RootName, storeRoot, shell, static meta => meta.LastOutfitStoreSection, StoreOutfitSections.Pages,
            static plan => new OutfitSection { SectionType = plan.Type, UnlockRandomOutfitPrice = plan.Price },
            (RectTransform card, StoreOutfitSections.Item entry, Vector2 position) => OutfitItem(world, card, entry, position, catalogue),
            static (section, buttons) => section.OutfitButtons = buttons, static sections => new OutfitStoreManager { OutfitSections = sections });

    private static OutfitButton OutfitItem(World world, RectTransform card, StoreOutfitSections.Item entry, Vector2 position,
        OutfitMetasManager catalogue)
    {
        var item = ItemCard(world, entry.Outfit.ToString(), card, position);
        var scaleContainer = item.ScaleContainer;
        // An outfit with no catalogue record, or a record without a sprite, shows the gunman
        // figure instead of an empty card.
        var sprite = SpriteOf(catalogue, entry.Outfit) ?? FigureArt.Sprite(FigureColors.Gunman);
        var icon = FittedPicture(world, "Icon", scaleContainer, sprite, OutfitIconBox, OutfitIconPosition);

        var status = Rect(world, ProgressName, scaleContainer, Centre, new Vector2(250f, 80f), new Vector2(0f, -138f));
        // The invisible image catches taps over the whole 250 by 80 area, not only on the bar or
        // the text.
        Image(status, null, Color.Clear, catchesTaps: true);
        var statusButton = Button(status);
        var fill = ProgressBar(world, "Bar", status, new Vector2(40 * ArtKit.Pixel, 5 * ArtKit.Pixel), new Vector2(0f, 18f), Palette.Lime);
        var text = Label(world, "Value", status, "", ItemNameFontSize, Palette.White, Centre, new Vector2(290f, 36f), new Vector2(0f, -22f));

        var badge = Rect(world, BadgeName, scaleContainer, Centre, new Vector2(18 * ArtKit.Pixel, 10 * ArtKit.Pixel), new Vector2(90f, 165f));
        // The sprite's 18 by 10 art pixels repeat the size given to the rectangle above; change
        // both together or the badge is stretched.
        Image(badge, ButtonArt.Sprite(18, 10, ButtonArt.Colors(Palette.Red)), Color.White);
        Label(world, "NewText", badge, "NEW", 30f, Palette.White, Centre, badge.SizeDelta, new Vector2(0f, 3f));
        badge.GameObject.AddComponent(new NewIconAnimation { RectTransform = badge, ScaleValue = new Vector2(0.2f, 0.2f), AnimationTime = 0.6f });
        // The badge starts hidden; the unlocker receives it below as UnlockInfoObj.
        badge.GameObject.SetActive(false);

        // The condition comes from the plan entry: Soldier carries KillEnemies with 50, while
        // Tourist keeps the defaults None and 0.
        var unlocker = item.Item.GameObject.AddComponent(new OutfitUnlocker
        {
            OutfitUnlockType = entry.Unlock,
            UnlockValue = entry.Threshold,
            UnlockStatusTMP = text,
            UnlockStatucFill = fill,
            StatusObj = status.GameObject,
            UnlockInfoObj = badge.GameObject,
        });
        var button = AddItemButton(new OutfitButton { OutfitID = entry.Outfit, Card = item, Icon = icon, OutfitUnlocker = unlocker });
        // Tapping the progress area opens this outfit's tip; the listener is added here because
        // the unlocker is created after the status button.
        statusButton.OnClick.AddListener(unlocker.OpenTipMenu);
        return button;
    }

    private static Sprite? SpriteOf(OutfitMetasManager catalogue, OutfitName outfit) => catalogue.OutfitMetas.FindById(outfit)?.Sprite;
}
