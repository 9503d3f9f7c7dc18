using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Settings;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Scene;

/// <summary>
/// The back key's router and every panel it can close, each with the control the player would press to
/// leave it. The router picks the topmost open panel by drawing order, so this list needs no order.
/// </summary>
public static class BackKeyScene
{
    public static BackKeyRouter Build(World world, SettingsScene.Result settings, RoundScene.Result round, StoreScene.Result store,
        RewardsScene.Result rewards, AdsScene.Result ads)
    {
        var router = world.Create("BackKeyRouter").AddComponent<BackKeyRouter>();

        router.Register(settings.Menu.MenuCG, ButtonIn(settings.Menu.MenuCG, SettingsScene.CloseButtonName));
        router.Register(settings.Comfort.MenuCG, ButtonIn(settings.Comfort.MenuCG, ComfortScene.BackButtonName));
        var assist = settings.Comfort.Assist.MenuCG;
        router.Register(assist, ButtonIn(assist, AssistScene.BackButtonName));

        // Back on the game-over menu is its restart, once shown; on the continue offer it is "no thanks", never the advertisement.
        var gameOver = round.GameOver;
        router.Register(gameOver.GameOver.CanvasGroup, gameOver.RestartButton);
        router.Register(gameOver.Continue.MenuCG, gameOver.NoButton);

        var shell = store.Store;
        router.Register(shell.StoreCGSS.CanvasGroup, shell.BackButton);
        var info = store.GunStore.GunInfoManager.MenuCGSS.CanvasGroup;
        router.Register(info, ButtonIn(info, StoreGunScene.InfoCloseButtonName));
        var tip = store.OutfitStore.UnlockTip;
        router.Register(tip.CanvasGroup, tip.OnCloseButtonPressed);

        router.Register(rewards.Contract.CanvasGroup, ButtonIn(rewards.Contract.CanvasGroup, ContractScene.BackButtonName));
        router.Register(rewards.DailyReward.CanvasGroup, ButtonIn(rewards.DailyReward.CanvasGroup, DailyRewardScene.CloseButtonName));
        // The prize is collected first; the close button follows it.
        var lootBoxes = rewards.LootBoxes.CanvasGroup;
        router.Register(lootBoxes, ButtonIn(lootBoxes, LootBoxScene.PrizeButtonName), ButtonIn(lootBoxes, LootBoxScene.CloseButtonName));
        router.Register(rewards.Gifts.MenuCG, rewards.Gifts.OnBackButtonPressed);

        router.Register(ads.Shop.MenuCG, ButtonIn(ads.Shop.MenuCG, AdsCoinShopScene.CloseButtonName));
        router.Register(ads.PurchaseDialog.MenuCG, ads.PurchaseDialog.CancelButton);
        router.Register(ads.Screen.MenuCG, ads.Screen.CloseButton);
        // On the question before leaving a rewarded advertisement, back keeps watching.
        router.Register(ads.Screen.LeaveCG, ads.Screen.StayButton);
        return router;
    }

    /// <summary>The button of that name inside the panel; a panel built without it is a fault of the scene.</summary>
    internal static Button ButtonIn(CanvasGroup panel, string name)
    {
        var buttons = new List<Button>();
        panel.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            if (button.Name == name) return button;
        }
        throw new InvalidOperationException($"The panel {panel.Name} has no button named {name}.");
    }
}
