using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Ui;
using static Tapshot.Game.Store.StoreLayout;
using static Tapshot.Game.Store.StoreWidgets;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Store;

/// <summary>
/// The store panel: a dimmed sheet with the title and back button on top, the choice screen's two tabs,
/// the gun and outfit stores, the section actions along the bottom, and the information panel and tip
/// above them; behind it, in the world, the store's back wall. Also the notification hub.
/// </summary>
public static class StoreScene
{
    public const string PanelName = "Store";
    public const string BackButtonName = "StoreBackButton";
    public const string GunTabName = "GunStoreButton";
    public const string OutfitTabName = "OutfitStoreButton";
    public const string UnlockButtonName = "UnlockButton";
    public const string AdButtonName = "StoreAdButton";
    public const int AdIconScale = 6;
    // The fade of the store's panel, its screens and its wall.
    private const float SwitchTime = 0.2f;
    public const string CheatButtonName = "FillCountersButton";
    public const string UnlockAllGunsButtonName = "UnlockAllGunsButton";
    public const string UnlockAllOutfitsButtonName = "UnlockAllOutfitsButton";
    // About a minute of a typical player's coins from the fights: worth a look, never worth more than playing.
    public const int AdRewardAmount = 25;
    /// <summary>Above the room's sprites, so the wall hides the room while the store is open.</summary>
    public const int BackgroundSortingOrder = 1000;
    /// <summary>The world wall in art pixels: a little more than the camera's view.</summary>
    private const int WorldWallWidth = 192;
    private const int WorldWallHeight = 336;

    public sealed record Result(StoreManager Store, GunStoreManager GunStore, OutfitStoreManager OutfitStore, NotificationsManager Notifications);

    /// <summary>What the store takes from the rest of the scene.</summary>
    public sealed record Links(RectTransform Canvas, Director Director, HUDManager Hud, GameDirector Round, Button? ShopButton, CanvasGroup? LevelsGroup,
        bool DeveloperControls);

    /// <summary>The store in the round's canvas, just above the main menu and under the HUD (whose money stays on show).</summary>
    public static Result BuildInto(World world, RectTransform canvas, HudScene.Result hud, MainMenuManager mainMenu, GameDirector gameDirector,
        Director director, bool developerControls)
    {
        var store = Build(world, new Links(canvas, director, hud.Hud, gameDirector, hud.ShopButton, hud.LevelsGroup, developerControls));
        store.Store.Transform.SetSiblingIndex(mainMenu.Transform.SiblingIndex + 1);
        director.CounterRaised.AddListener(store.Notifications.CheckItemsInOutfitContainer);
        store.GunStore.OnGunChoosedEvent.AddListener(gameDirector.OnGunSelected);
        store.OutfitStore.OnOutfitChoosedEvent.AddListener(gameDirector.OnOutfitSelected);
        return store;
    }

    public static Result Build(World world, Links links)
    {
        var notifications = StoreNotificationScene.Build(world);
        var root = Stretch(world, PanelName, links.Canvas);
        var panelGroup = Group(root, shown: false);
        var window = root.GameObject.AddComponent(new Window { Group = panelGroup, Tuning = WindowTuning.Fade(0.25f) });
        // The wall covers the main menu under the panel; the HUD's money stays on show above it.
        Image(root, StoreWallArt.Sprite(StoreWallArt.CanvasWidth, StoreWallArt.CanvasHeight), Color.White, catchesTaps: true);

        var shell = root.GameObject.AddComponent(new StoreManager
        {
            AdRewardAmount = AdRewardAmount,
            ButtonsFadeAnimationTime = 0.2f,
            NotificationsManager = notifications,
            HudManager = links.Hud,
            PlayerTransform = links.Round.PlayerManager.Transform,
            Window = window,
            WallFade = Wall(world),
            LevelsGroup = links.LevelsGroup,
        });

        var title = ShadowedLabel(world, "StoreTitle", root, "", TitleFontSize, Palette.Yellow, Palette.Ink, TopCentre, TitleSize, TitlePosition);
        var back = ChunkyButton(world, BackButtonName, root, TopLeft, BackButtonSize, BackButtonPosition, Palette.Slate);
        back.RectTransform!.Pivot = TopLeft;
        Picture(world, "BackIcon", back.Transform, ArrowArt.Left, 8, Centre, new Vector2(-4f, 8f));

        var choice = Stretch(world, "StoreChoice", root);
        var choiceFade = new GroupFade(Group(choice, shown: false), SwitchTime);
        var gunTab = Tab(world, choice, GunTabName, GunTabPosition, Palette.Orange, StoreIconArt.Pistol, 14, "GUNS");
        var outfitTab = Tab(world, choice, OutfitTabName, OutfitTabPosition, Palette.Blue, FigureArt.Sprite(FigureColors.Gunman), 8, "OUTFITS");

        var gunStore = StoreGunScene.Build(world, root, shell, links.Director.WeaponMetasManager);
        var outfitStore = StoreOutfitScene.Build(world, root, shell, links.Director.OutfitMetasManager);

        var actions = Stretch(world, "SectionActions", root);
        var actionsFade = new GroupFade(Group(actions, shown: false), SwitchTime);
        var unlock = UnlockButton(world, actions, out var price);
        var ad = AdButton(world, actions, out var adValue);

        gunStore.GunInfoManager = StoreGunScene.BuildInfoPanel(world, root, links.Round.LevelsSystem, links.Round.ActionBar);
        var tip = UnlockTipScene.Build(world, root);
        gunStore.UnlockTip = tip;
        outfitStore.UnlockTip = tip;
        if (links.DeveloperControls) DeveloperButtons(world, choice, shell, gunStore, outfitStore);

        shell.ChoiceFade = choiceFade;
        shell.ActionsFade = actionsFade;
        shell.OutfitStoreManager = outfitStore;
        shell.GunStoreManager = gunStore;
        shell.BackButton = back;
        window.BackButtons = [back];
        window.FocusButtons = [unlock, gunTab, back];
        window.CloseButtons = [back];
        shell.AdButton = ad;
        shell.UnlockButton = unlock;
        shell.AdValueLabel = adValue;
        shell.UnlockPriceLabel = price;
        shell.TitleLabel = title;

        back.OnClick.AddListener(shell.OnBackButtonPressed);
        shell.OnStoreCloseEvent.AddListener(() => shell.MenuState(false));
        gunTab.OnClick.AddListener(() => shell.OpenStore(false));
        outfitTab.OnClick.AddListener(() => shell.OpenStore(true));
        unlock.OnClick.AddListener(shell.OnUnlockButtonPressed);
        shell.OnUnlockRandomWeaponEvent.AddListener(gunStore.UnlockRandomInCurrentSection);
        shell.OnUnlockRandomOutfitEvent.AddListener(outfitStore.UnlockRandomInCurrentSection);
        ad.OnClick.AddListener(shell.OnAdRequestedEvent.Invoke);
        // OnAdRequestedEvent shows the store's rewarded advertisement, whose grant pays (AdsScene).
        links.ShopButton?.OnClick.AddListener(() => shell.MenuState(true));
        return new Result(shell, gunStore, outfitStore, notifications);
    }

    /// <summary>The back wall in the world, placed under the gunman whenever the store opens.</summary>
    private static GroupFade Wall(World world)
    {
        var wall = world.CreateRect("StoreBackground").RectTransform!;
        var canvas = wall.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = BackgroundSortingOrder;
        wall.SizeDelta = new Vector2(WorldWallWidth / ArtKit.PixelsPerUnit, WorldWallHeight / ArtKit.PixelsPerUnit);
        Image(Stretch(world, "Wall", wall), StoreWallArt.Sprite(WorldWallWidth, WorldWallHeight), Color.White);
        var group = Group(wall, shown: false);
        return new GroupFade(group, SwitchTime);
    }

    private static Button Tab(World world, RectTransform choice, string name, Vector2 position, Color32 face, Sprite icon, int iconScale, string text)
    {
        var tab = ChunkyButton(world, name, choice, Centre, TabSize, position, face);
        Picture(world, "Icon", tab.Transform, icon, iconScale, Centre, new Vector2(-230f, 10f));
        ShadowedLabel(world, "Label", tab.Transform, text, TabFontSize, Palette.White, Palette.Ink, Centre, new Vector2(540f, 120f), new Vector2(110f, 10f));
        return tab;
    }

    private static Button UnlockButton(World world, RectTransform actions, out Label price)
    {
        var button = ChunkyButton(world, UnlockButtonName, actions, BottomCentre, UnlockButtonSize, UnlockButtonPosition, Palette.Green);
        button.RectTransform!.Pivot = Centre;
        Label(world, "UnlockLabel", button.Transform, "UNLOCK RANDOM", 40f, Palette.White, Centre, new Vector2(560f, 50f), new Vector2(0f, 40f));
        Picture(world, "Coin", button.Transform, CoinArt.Sprite, 6, Centre, new Vector2(-100f, -30f));
        price = Label(world, "Price", button.Transform, "0", 50f, Palette.Yellow, Centre, new Vector2(240f, 60f), new Vector2(60f, -30f), TextAlign.Left);
        return button;
    }

    private static Button AdButton(World world, RectTransform actions, out Label value)
    {
        var button = ChunkyButton(world, AdButtonName, actions, BottomCentre, AdButtonSize, AdButtonPosition, Palette.Purple);
        button.RectTransform!.Pivot = Centre;
        Picture(world, "AdIcon", button.Transform, StoreIconArt.Ad, AdIconScale, Centre, new Vector2(0f, 34f));
        value = Label(world, "AdValue", button.Transform, "", 40f, Palette.Yellow, Centre, new Vector2(280f, 50f), new Vector2(0f, -46f));
        return button;
    }

    // Only in a developer build: fill every counter, unlock every gun, unlock every outfit; below the
    // outfit store's button and above the banner.
    private static void DeveloperButtons(World world, RectTransform choice, StoreManager shell, GunStoreManager guns, OutfitStoreManager outfits)
    {
#if DEVELOPER
        var size = new Vector2(56 * ArtKit.Pixel, 16 * ArtKit.Pixel);
        DeveloperButton(world, choice, CheatButtonName, "FILL ALL", new Vector2(0f, 330f), size).OnClick.AddListener(shell.OnCheatButtonPressed);
        DeveloperButton(world, choice, UnlockAllGunsButtonName, "ALL GUNS", new Vector2(-180f, 220f), size).OnClick.AddListener(guns.UnlockAllGuns);
        DeveloperButton(world, choice, UnlockAllOutfitsButtonName, "ALL OUTFITS", new Vector2(180f, 220f), size).OnClick.AddListener(outfits.UnlockAllOutfits);
#else
        _ = (world, choice, shell, guns, outfits);
#endif
    }

#if DEVELOPER
    private static Button DeveloperButton(World world, RectTransform parent, string name, string text, Vector2 position, Vector2 size)
    {
        var button = ChunkyButton(world, name, parent, BottomCentre, size, position, Palette.Magenta);
        Label(world, "Label", button.Transform, text, 30f, Palette.White, Centre, size, new Vector2(0f, 4f));
        return button;
    }
#endif
}
