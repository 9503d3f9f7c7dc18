using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Gifts;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Scene;

/// <summary>
/// The boss contract and the rewards: their windows, the contract button on the main menu and the
/// gift's countdown on the HUD.
/// </summary>
public static class RewardsScene
{
    public const string ContractButtonName = "ContractButton";

    /// <summary>The two buttons that pay for watching a rewarded advertisement, for the ads to take over.</summary>
    public sealed record Result(BlacklistManager Contract, LootBoxesManager LootBoxes, DailyRewardManager DailyReward, GiftsManager Gifts,
        LootBoxPrize Prize, Button LootBoxAdButton, Button DailyRewardAdButton);

    public static Result Build(World world, RoundScene.Result round, StoreScene.Result store)
    {
        var director = round.Director;
        var mainMenu = round.MainMenu.Menu;
        var prize = PrizeScene.Build(world, director.Delays, director.PlayerManager.Transform);
        // The title and its prompt would only clutter the prize.
        prize.HiddenCanvases = [mainMenu.Window.Group];
        var lootBoxes = LootBoxScene.Build(world, director, prize, round.Hud.Hud, store.GunStore);
        var contract = ContractScene.Build(world, director, mainMenu, lootBoxes.Manager);
        contract.BossDownBanner = BossDownScene.Build(world, round.Canvas);
        var daily = DailyRewardScene.Build(world, director, round.Hud.Hud, store.GunStore);
        var gifts = GiftScene.Build(world, round.Hud.GiftButton, prize, round.Hud.Hud);

        var contractButton = ContractButton(world, mainMenu.Window.Group.GameObject.RectTransform!);
        contractButton.OnClick.AddListener(() =>
        {
            mainMenu.MenuState(false);
            contract.MenuState(true);
        });

        // The two advertisement buttons pay through their rewarded advertisements (AdsScene).
        return new Result(contract, lootBoxes.Manager, daily.Manager, gifts, prize, lootBoxes.AdButton, daily.AdButton);
    }

    // Under the settings gear, on top of the main menu's tap-anywhere play sheet.
    private static Button ContractButton(World world, RectTransform mainMenu)
    {
        var rect = Rect(world, ContractButtonName, mainMenu, TopLeft, new Vector2(150f, 150f), new Vector2(36f, -330f));
        Image(rect, ButtonArt.Sprite(25, 25, ButtonArt.Colors(Palette.Crimson)), Color.White);
        var button = Button(rect);
        Picture(world, "ContractIcon", rect, RewardMarks.Crosshair, HudScene.IconScale - 2, Centre, new Vector2(0f, IconRaise));
        IconCaption(world, rect, "BOSSES");
        PressAnimation(rect).BindTo(button);
        return button;
    }
}
