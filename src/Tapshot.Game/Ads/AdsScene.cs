using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Combat;
using Tapshot.Game.Menus;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Ads;

/// <summary>
/// Monetization: the sandbox screens, the banner, the interstitial raised every ten levels, one rewarded
/// advertisement per offer button with its reward action, the coin shop with its HUD button, and the
/// sandbox purchase confirmation.
/// </summary>
public static class AdsScene
{
    public const string CoinShopButtonName = "CoinShopButton";

    public sealed record Result(MobAdsBanner Banner, MobAdsSimple Interstitial, RewardedOffers Offers,
        DonateShop Shop, Button CoinShopButton, HouseAdScreen Screen, HouseAdBanner BannerStrip, SandboxPurchaseDialog PurchaseDialog,
        AdNotice Notice);

    /// <summary>The rewarded advertisement of each offer in the game.</summary>
    public sealed record RewardedOffers(MobAdsRewarded GameOver, MobAdsRewarded Continue, MobAdsRewarded LootBox, MobAdsRewarded DailyReward,
        MobAdsRewarded Store);

    /// <summary>The reward windows' advertisement buttons, and what a watched advertisement pays in each.</summary>
    public sealed record RewardWindowOffers(Button LootBoxButton, Action LootBoxReward, Button DailyRewardButton, Action DailyRewardReward);

    public static Result Build(World world, HudScene.Result hud, GameOverScene.Result gameOver, CombatRig combat, StoreScene.Result store,
        RewardWindowOffers rewards, AdUnitIds? unitIds = null)
    {
        var ids = unitIds ?? AdUnitIds.Test;
        CoinPackProducts.Configure(world.Platform.Purchases);
        var screens = AdsScreenScene.Build(world);

        var ads = world.Create("Ads").Transform;
        var banner = world.Create("MobAdsBanner", ads).AddComponent(new MobAdsBanner { BannerUnitId = ids.Banner });
        var interstitial = world.Create("MobAdsSimple", ads).AddComponent(new MobAdsSimple { InterstitialUnitId = ids.Interstitial });
        combat.Player.OnShowAdEvent.AddListener(interstitial.ShowAd);

        // Game over: the advertisement button pays 50 coins through the HUD, and cools down as soon as it is pressed.
        var offers = new RewardedOffers(
            Rewarded(world, ads, "RewardedGameOver", ids, gameOver.AdButton.OnClick, hud.Hud.OnAdButtonPressed, gameOver.AdButton.GameObject),
            Rewarded(world, ads, "RewardedContinue", ids, gameOver.ContinueButton.OnClick, gameOver.Continue.OnContinueButtonPressed,
                gameOver.ContinueButton.GameObject),
            Rewarded(world, ads, "RewardedLootBox", ids, rewards.LootBoxButton.OnClick, rewards.LootBoxReward, rewards.LootBoxButton.GameObject),
            // No target: the daily window hides its button for good once the bonus is taken, and a load must not bring it back.
            Rewarded(world, ads, "RewardedDailyReward", ids, rewards.DailyRewardButton.OnClick, rewards.DailyRewardReward, null),
            Rewarded(world, ads, "RewardedStore", ids, store.Store.OnAdRequestedEvent, store.Store.OnAdButtonPressed, store.Store.AdButton.GameObject));
        gameOver.AdButton.OnClick.AddListener(gameOver.GameOver.OnAdButtonPressed);
        var continueAd = offers.Continue;
        gameOver.Continue.AdReady = () => continueAd.IsReady;

        // Every offer shows that it waits while its advertisement is not ready, and says why a press did nothing.
        var notice = AdsOfferScene.BuildNotice(world);
        AdsOfferScene.Cover(world, offers.GameOver, gameOver.AdButton, Icon(gameOver.AdButton, GameOverScene.AdButtonName), GameOverScene.IconScale, notice);
        AdsOfferScene.Cover(world, offers.Continue, gameOver.ContinueButton, Icon(gameOver.ContinueButton, GameOverScene.ContinueButtonName),
            GameOverScene.IconScale, notice);
        AdsOfferScene.Cover(world, offers.LootBox, rewards.LootBoxButton, null, ArtKit.Pixel, notice);
        AdsOfferScene.Cover(world, offers.DailyReward, rewards.DailyRewardButton, null, ArtKit.Pixel, notice);
        AdsOfferScene.Cover(world, offers.Store, store.Store.AdButton, Icon(store.Store.AdButton, "Ad"), StoreScene.AdIconScale, notice);

        var shop = AdsCoinShopScene.Build(world);
        shop.Shop.CoinsBought.AddListener(hud.Hud.UpdateMoney);
        var dialog = AdsPurchaseScene.Build(world);
        var opener = CoinShopButton(world, hud);
        opener.OnClick.AddListener(() => shop.Shop.MenuState(true));

        return new Result(banner, interstitial, offers, shop.Shop, opener, screens.Screen, screens.Banner, dialog, notice);
    }

    private static RectTransform? Icon(Button button, string name) => button.Transform.Find(name + "Icon") as RectTransform;

    /// <summary>A rewarded advertisement behind an offer: the offer shows it, and a watched one runs the reward.</summary>
    public static MobAdsRewarded Rewarded(World world, Transform parent, string name, AdUnitIds ids, GameEvent offer, Action reward, GameObject? target)
    {
        var ad = world.Create(name, parent).AddComponent(new MobAdsRewarded { RewardedUnitId = ids.Rewarded, Target = target });
        offer.AddListener(ad.ShowRewardedAd);
        ad.SuccessfulAdEvent.AddListener(reward);
        return ad;
    }

    /// <summary>The HUD's coin-shop button, beside the shop button; it shows and hides with that button.</summary>
    private static Button CoinShopButton(World world, HudScene.Result hud)
    {
        var shopButton = hud.ShopButton.RectTransform!;
        var rt = Rect(world, CoinShopButtonName, shopButton.Parent!, TopRight, shopButton.SizeDelta,
            shopButton.AnchoredPosition - new Vector2(shopButton.SizeDelta.X + 24f, 0f));
        Image(rt, ButtonArt.Sprite(25, 25, ButtonArt.Colors(Palette.Gold)), Color.White);
        var button = Button(rt);
        Picture(world, "CoinShopIcon", rt, CoinArt.Sprite, HudScene.IconScale - 2, Centre, new Vector2(-8f, IconRaise));
        IconCaption(world, rt, "COINS");
        ShadowedLabel(world, "CoinShopPlus", rt, "+", 70f, Palette.White, Palette.Ink, TopRight, new Vector2(60f, 70f), new Vector2(-6f, -4f));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        rt.GameObject.AddComponent(new CanvasGroupMirror { Source = hud.ShopButton.GetComponent<CanvasGroup>()!, Target = group });
        PressAnimation(rt).BindTo(button);
        return button;
    }
}
