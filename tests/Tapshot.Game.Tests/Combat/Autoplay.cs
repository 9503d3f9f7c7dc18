using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;

namespace Tapshot.Game.Tests.Combat;

/// <summary>A player who never stops: the bot's duel, and whatever a player does around it.</summary>
internal static class Autoplay
{
    private static readonly string[] dismissals =
    [
        ContractScene.ClaimButtonName, ContractScene.BackButtonName, PrizeScene.MenuName,
        LootBoxScene.CloseButtonName, DailyRewardScene.CloseButtonName, GiftScene.RewardButtonName,
    ];

    /// <summary>The bot's step, plus what a player does after a death: continue when offered, else restart.</summary>
    public static void Step(HeadlessGame game, DuelBot bot)
    {
        var director = bot.Director;
        // An advertisement (the interstitial every ten levels, or the continue's) is watched to its end.
        if (game.World.Platform.Ads.Showing is { } ad)
        {
            if (!ad.WatchedToEnd || !game.Press(Tapshot.Game.Ads.HouseAdScreen.CloseButtonName)) game.AdvanceFrames(1);
            return;
        }
        if (director.GameOverMenuManager.IsShown)
        {
            if (!game.Press(GameOverScene.ContinueButtonName) && !game.Press(GameOverScene.RestartButtonName)) game.AdvanceFrames(1);
            return;
        }
        if (director.GameState == GameState.Idle && director.PlayerHealth > 0)
        {
            if (game.Press(MainMenuScene.PlayButtonName)) return;
            // A contract, a prize or a reward window stands over the menu: take what it offers and close it.
            foreach (var name in dismissals)
            {
                if (game.Press(name)) return;
            }
            game.Tap();
        }
        else bot.Step();
    }
}
