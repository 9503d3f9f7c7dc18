using Tapshot.Game.DailyRewards;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Combat;

namespace Tapshot.Game.Tests.Performance;

/// <summary>The frames a player sits through while waiting make no garbage, whatever screen is up.</summary>
public class GameplayAllocationTests
{
    private static long LeastBytesPerRound(Action work, int rounds = 4)
    {
        var least = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void WaitingFramesOfTheMenuAndOfALiveBarAllocateNothing()
    {
        using var fight = Fight.Start();
        var game = fight.Game;
        game.Advance(2f);
        Assert.Equal(0, LeastBytesPerRound(() => game.AdvanceFrames(20)));

        Assert.True(game.Press(MainMenuScene.PlayButtonName));
        Assert.True(game.AdvanceUntil(() => fight.Director.GameState == GameState.Action, 10f));
        game.AdvanceFrames(10); // the bar's pop-in settles
        Assert.Equal(0, LeastBytesPerRound(() => game.AdvanceFrames(20)));
    }

    [Fact]
    public void ALiveBarWithEnemiesStandingInALaterRoomAllocatesNothing()
    {
        using var fight = Fight.Start();
        var bot = new DuelBot(fight.Game, accuracy: 1f);
        Assert.True(bot.PlayUntil(() => fight.Director.GameState == GameState.LevelFinished, 60f));
        Assert.True(bot.PlayUntil(() => fight.Director.GameState == GameState.Action, 60f));
        fight.Game.AdvanceFrames(10);
        Assert.Equal(0, LeastBytesPerRound(() => fight.Game.AdvanceFrames(20)));
    }

    public static TheoryData<string> States() =>
    [
        "daily reward", "settings", "store", "contract", "loot box", "gift", "walk", "game over",
    ];

    [Theory]
    [MemberData(nameof(States))]
    public void WaitingFramesOfEveryScreenAllocateNothing(string state)
    {
        using var fight = Fight.Start();
        var game = fight.Game;
        game.Advance(2f);
        Open(fight, state);
        // Longer than a pulse leg, so a leg that allocates shows in every round.
        Assert.Equal(0, LeastBytesPerRound(() => game.AdvanceFrames(40)));
    }

    private static void Open(Fight fight, string state)
    {
        var game = fight.Game;
        switch (state)
        {
            case "daily reward":
                Rewards.RewardsFolder.Find<DailyRewardManager>(game).MenuState(true);
                break;
            case "settings":
                Assert.True(game.Press(MainMenuScene.SettingsButtonName));
                break;
            case "store":
                Assert.True(game.Press("ShopButton"));
                break;
            case "contract":
                Assert.True(game.Press(RewardsScene.ContractButtonName));
                break;
            case "loot box":
                var boxes = Rewards.RewardsFolder.Find<LootBoxesManager>(game);
                boxes.MenuState(true);
                boxes.PrepareSpinning(false);
                Assert.True(game.AdvanceUntil(() => !boxes.GameStarted, boxes.SpinTime + 5f));
                break;
            case "gift":
                var gifts = Rewards.RewardsFolder.Find<GiftsManager>(game);
                gifts.MenuState(true);
                Assert.True(game.AdvanceUntil(() => gifts.Interactable, gifts.ScaleTime + 0.5f));
                break;
            case "walk":
                var bot = new DuelBot(game, accuracy: 1f);
                Assert.True(bot.PlayUntil(() => fight.Director.GameState == GameState.LevelFinished, 60f));
                return;
            case "game over":
                var loser = new DuelBot(game, accuracy: 0f);
                Assert.True(loser.PlayUntil(() => fight.Director.ContinuePlayManager.IsCountingDown, 120f));
                break;
        }
        game.Advance(1f); // the window's pop-in settles
    }
}
