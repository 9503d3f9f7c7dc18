/*
 * Assembles the gun store's scene objects in code and wires them to the components that run them.
 * The pages come from the shared page builder, which is given the page plans and calls back here
 * to make the card of a gun. The information panel is built by a separate call and hands back its
 * manager, already holding the labels, bars and window made for it. Nothing is kept here between
 * calls: the results live in the world and in the returned managers. Creation order matters
 * throughout, because later siblings lie over earlier ones.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Bar;
using Tapshot.Game.Data;
using Tapshot.Game.Levels;
using Tapshot.Game.Ui;
using static Tapshot.Game.Store.StoreLayout;
using static Tapshot.Game.Store.StoreWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Store;

/// <summary>The gun store inside the store panel: its pages of gun buttons and the gun information panel.</summary>
public static class StoreGunScene
{
    public const string RootName = "GunStore";
    public const string InfoButtonName = "InfoButton";

    /// <summary>
    /// The shared builder gets its gun-specific parts as callbacks: one turns a plan into a
    /// section, one makes a card, one gives the section its buttons and the last wraps the sections
    /// in the manager. The card callback alone is not static, since it captures the world and the
    /// catalogue.
    /// </summary>
    public static GunStoreManager Build(World world, RectTransform storeRoot, StoreManager shell, WeaponMetasManager catalogue) =>
        StorePages.Build(world, RootName, storeRoot, shell, static meta => meta.LastGunStoreSection, StoreGunSections.Pages, static plan => new GunSection
            {
                SectionType = plan.Type,
                UnlockRandomGunPrice = plan.Price,
                GunNameColor = PixelColor.Lighten(plan.Colour, 0.45f),
            },
            (RectTransform card, GunName gun, Vector2 position) => GunItem(world, card, gun, position, catalogue),
            static (section, buttons) => section.GunButtons = buttons, static sections => new GunStoreManager { GunSections = sections });

    public const string InfoPanelName = "GunInfo";
    public const string InfoCloseButtonName = "GunInfoClose";
    public const string InfoBackdropName = "InfoBackdrop";

    /// <summary>The information panel, laid over the whole store so it sits above the pages and actions.</summary>
    public static GunInfoManager BuildInfoPanel(World world, RectTransform storeRoot, LevelsSystem levels, ActionBar bar)
    {
        var root = Overlay(world, InfoPanelName, storeRoot, out var group);
        // Made before the panel, so it lies beneath it while still covering the store behind.
        var backdrop = Backdrop(world, InfoBackdropName, root, 0.6f);

        var panel = Rect(world, "InfoPanel", root, Centre, InfoPanelSize, Vector2.Zero);
        // The frame is drawn in art pixels, so the panel's size is divided by the pixel scale. The
        // panel catches taps itself, which keeps a tap on its face from reaching the backdrop and
        // closing the window.
        Image(panel, PanelArt.Frame((int)(InfoPanelSize.X / ArtKit.Pixel), (int)(InfoPanelSize.Y / ArtKit.Pixel)), Color.White, catchesTaps: true);
        var name = ShadowedLabel(world, "GunName", panel, "", 42f, Palette.Yellow, Palette.Ink, Centre, new Vector2(820f, 90f), new Vector2(0f, 430f));
        // A light plate, so dark guns read against the panel.
        var plate = Rect(world, "GunPlate", panel, Centre, new Vector2(110 * ArtKit.Pixel, 36 * ArtKit.Pixel), new Vector2(0f, 262f));
        Image(plate, StoreFrameArt.FilledCard(110, 36), Palette.Silver);
        // Starts without a sprite, as no gun is chosen yet; the image goes to the manager below.
        // Keeping the aspect lets long and short guns share one box without being stretched.
        var icon = Image(Rect(world, "GunPicture", plate, Centre, new Vector2(600f, 190f), Vector2.Zero), null, Color.White);
        icon.PreserveAspect = true;

        // The three rows sit 165 units apart. Moving one means checking its text against the bar
        // of the row above.
        var damage = StatRow(world, panel, "Damage", 20f, Palette.Red, out var damageText);
        var speed = StatRow(world, panel, "Speed", -145f, Palette.Cyan, out var speedText);
        var zone = StatRow(world, panel, "Zone", -310f, Palette.Lime, out var zoneText);

        var close = ChunkyButton(world, InfoCloseButtonName, panel, Centre, new Vector2(60 * ArtKit.Pixel, 20 * ArtKit.Pixel), new Vector2(0f, -440f), Palette.Red);
        Label(world, "CloseLabel", close.Transform, "CLOSE", 60f, Palette.White, Centre, close.RectTransform!.SizeDelta, new Vector2(0f, 6f));

        // Created before the manager, which holds a reference to it, and captured by the two tap
        // handlers below.
        var window = root.GameObject.AddComponent(new Window
        {
            Group = group,
            Tuning = WindowTuning.Fade(0.2f) with { Popup = new PopupTuning(0.7f, 0.3f, Ease.OutBack) },
            PopupPanel = panel,
            BackButtons = [close],
            FocusButtons = [close],
            CloseButtons = [close, backdrop],
        });
        var info = root.GameObject.AddComponent(new GunInfoManager
        {
            Levels = levels,
            Bar = bar,
            MaxDamageValue = 6f,
            MaxSpeedValue = 1000f,
            MaxZoneSizeValue = 200f,
            FillTime = 0.6f,
            Window = window,
            GunNameLabel = name,
            DamageLabel = damageText,
            SpeedLabel = speedText,
            ZoneSizeLabel = zoneText,
            WeaponIcon = icon,
            DamageImage = damage,
            SpeedImage = speed,
            ZoneSizeImage = zone,
        });
        close.OnClick.AddListener(() => window.Show(false));
        // A tap outside the panel closes it just as the close button does.
        backdrop.OnClick.AddListener(() => window.Show(false));
        return info;
    }

    /// <summary>A stat of the panel: what it means for play over its bar, with room for two lines. Returns the bar's fill.</summary>
    private static Image StatRow(World world, RectTransform panel, string name, float y, Color32 colour, out Label meaning)
    {
        // The text box is centred 82 above the bar and is 100 high, so for Speed at -145 it spans
        // -113 to -13 and stays under the Damage bar at 20. Bottom alignment keeps a one-line text
        // next to its own bar.
        meaning = Label(world, name + "Meaning", panel, "", 28f, Palette.White, Centre, new Vector2(780f, 100f), new Vector2(0f, y + 82f), TextAlign.Left).AsReading(TextEdge.Bottom);
        var fill = ProgressBar(world, name + "Bar", panel, new Vector2(130 * ArtKit.Pixel, 9 * ArtKit.Pixel), new Vector2(0f, y), colour);
        return fill;
    }

    /// <summary>
    /// Builds one card in layers: the picture group, the information button over the same spot,
    /// then the padlock. The button component is created last because it takes references to these
    /// parts.
    /// </summary>
    private static GunButton GunItem(World world, RectTransform card, GunName gun, Vector2 position, WeaponMetasManager catalogue)
    {
        var item = ItemCard(world, gun.ToString(), card, position);
        var scaleContainer = item.ScaleContainer;
        // A gun that is missing from the catalogue, or has no sprite there, gets the pistol icon,
        // so the card is not left empty.
        var sprite = SpriteOf(catalogue, gun) ?? StoreIconArt.Pistol;

        var iconRect = Rect(world, "Picture", scaleContainer, Centre, GunIconBox, GunIconPosition);
        // The plate and the icon are both children of this group, so its alpha shows or hides them
        // together.
        var iconGroup = Group(iconRect, shown: true);
        // A soft light plate behind the gun, so the darkest guns still read on a dark (locked) card.
        var plateSize = new Vector2((int)(GunIconBox.X / ArtKit.Pixel), (int)(GunIconBox.Y / ArtKit.Pixel));
        Image(Stretch(world, "GunPlate", iconRect), StoreFrameArt.FilledCard((int)plateSize.X, (int)plateSize.Y), ((Color)Palette.Slate).WithAlpha(0.55f));
        var icon = FittedPicture(world, "Icon", iconRect, sprite, GunIconBox, Vector2.Zero);

        // Shares the picture's position and starts hidden, so the two groups can take turns in the
        // same place.
        var infoRect = Rect(world, InfoButtonName, scaleContainer, Centre, new Vector2(36 * ArtKit.Pixel, 30 * ArtKit.Pixel), GunIconPosition);
        var infoGroup = Group(infoRect, shown: false);
        Image(infoRect, ButtonArt.Sprite(36, 30, ButtonArt.Colors(Palette.Navy)), Color.White);
        var infoButton = Button(infoRect);
        Picture(world, "InfoIcon", infoRect, StoreIconArt.Info, 8, Centre, new Vector2(0f, 24f));
        Label(world, "InfoLabel", infoRect, "INFO", 30f, Palette.White, Centre, new Vector2(200f, 40f), new Vector2(0f, -52f));

        // The padlock stays on top of the plate.
        item.Padlock.Transform.SetAsLastSibling();
        var button = AddItemButton(new GunButton
        {
            GunID = gun,
            Card = item,
            Icon = icon,
            GunIconGroup = iconGroup,
            InfoButtonGroup = infoGroup,
        });
        // Connected only now, because the handler belongs to the button made just above.
        infoButton.OnClick.AddListener(button.OnInfoButtonPressed);
        return button;
    }

    /// <summary>
    /// Returns null both when no record has this id and when the record has no sprite; the caller
    /// supplies the fallback.
    /// </summary>
    private static Sprite? SpriteOf(WeaponMetasManager catalogue, GunName gun) => catalogue.WeaponMetas.FindById(gun)?.Sprite;
}
