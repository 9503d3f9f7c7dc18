using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Settings;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Scene;

/// <summary>
/// The keyboard and gamepad focus ring on a canvas above every other, and the button each panel opens with
/// focused. Panels not listed open with their first button in reading order.
/// </summary>
public static class FocusScene
{
    public const int SortingOrder = 500;
    private const int CornerScale = 6;
    // The brackets' thickness (two art pixels and the outline), so their inner corner meets the button's.
    private const float Inset = 3f / 8f;

    public static FocusRing Build(World world, NavigationInput input, BackKeyRouter router, SettingsScene.Result settings,
        RoundScene.Result round, StoreScene.Result store, RewardsScene.Result rewards, AdsScene.Result ads, Menus.PauseMenu pause)
    {
        var canvasRoot = world.CreateRect("FocusCanvas").RectTransform!;
        canvasRoot.SetStretch();
        canvasRoot.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        RectTransform Corner(string name, Sprite sprite, Vector2 pivot)
        {
            var image = Picture(world, name, canvasRoot, sprite, CornerScale, Vector2.Zero, Vector2.Zero, pivot);
            image.GameObject.SetActive(false);
            return image.RectTransform!;
        }
        RectTransform[] corners =
        [
            Corner("FocusBottomLeft", FocusArt.BottomLeft, new Vector2(Inset, Inset)),
            Corner("FocusTopLeft", FocusArt.TopLeft, new Vector2(Inset, 1f - Inset)),
            Corner("FocusTopRight", FocusArt.TopRight, new Vector2(1f - Inset, 1f - Inset)),
            Corner("FocusBottomRight", FocusArt.BottomRight, new Vector2(1f - Inset, Inset)),
        ];

        static FocusPanel Panel(CanvasGroup group, params string[] mains) =>
            new(group, [.. mains.Select(name => BackKeyScene.ButtonIn(group, name))]);
        var gameOver = round.GameOver;
        var shell = store.Store;
        FocusPanel[] panels =
        [
            Panel(settings.Menu.MenuCG, SettingsScene.CloseButtonName),
            Panel(settings.Comfort.MenuCG, ComfortScene.StepButtonName(ComfortSetting.ScreenShake, -1)),
            Panel(settings.Comfort.Assist.MenuCG, AssistScene.SpeedMinusName),
            Panel(pause.MenuCG, Menus.PauseScene.ResumeButtonName),
            new(gameOver.GameOver.CanvasGroup, [gameOver.RestartButton]),
            new(gameOver.Continue.MenuCG, [gameOver.NoButton, gameOver.ContinueButton]),
            Panel(shell.StoreCGSS.CanvasGroup, StoreScene.UnlockButtonName, StoreScene.GunTabName, StoreScene.BackButtonName),
            Panel(rewards.Contract.CanvasGroup, ContractScene.ClaimButtonName, ContractScene.BackButtonName),
            Panel(rewards.DailyReward.CanvasGroup, DailyRewardScene.CloseButtonName),
            Panel(rewards.LootBoxes.CanvasGroup, LootBoxScene.PrizeButtonName, LootBoxScene.CloseButtonName),
            Panel(ads.Shop.MenuCG, AdsCoinShopScene.CloseButtonName),
            new(ads.PurchaseDialog.MenuCG, [ads.PurchaseDialog.CancelButton]),
            new(ads.Screen.MenuCG, [ads.Screen.CloseButton]),
            new(ads.Screen.LeaveCG, [ads.Screen.StayButton]),
        ];
        return canvasRoot.GameObject.AddComponent(new FocusRing
        {
            Input = input,
            Router = router,
            Panels = panels,
            BaseButtons = [round.MainMenu.PlayButton],
            Corners = corners,
        });
    }
}
