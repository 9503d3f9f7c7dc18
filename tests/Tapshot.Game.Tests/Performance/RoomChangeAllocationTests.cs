using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;

namespace Tapshot.Game.Tests.Performance;

/// <summary>
/// The frames that change the scene the most: a walk that prepares the next room, the round it starts, the
/// boss dropping in and every bar going live. Once the game has played a level, each stays a small build.
/// </summary>
[Collection(AllocationCounting.Name)]
public class RoomChangeAllocationTests
{
    private const long BuildFrameCeiling = 4096;

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0.9f)]
    public void RoomChangesRoundStartsAndBossArrivalsStayUnderAFrameBuildsBytes(int seed, float accuracy)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
        Ads.SandboxAds.NeverFail(game);
        game.AdvanceFrames(2);
        var bot = new SessionBot(game, accuracy, seed);
        var director = game.Get<GameDirector>();
        var player = director.PlayerManager;
        var walked = false;
        player.OnMovementStartedEvent.AddListener(() => walked = true);
        player.OnMovementFinishedEvent.AddListener(() => walked = true);
        const int maxFrames = 200_000;
        var frame = 0;
        while (bot.Level <= 2 && frame++ < maxFrames) bot.Step();

        var first = bot.Level;
        var changes = 0;
        var worst = (Bytes: 0L, What: "");
        Tapshot.Tests.Shared.AllocatedBytes.WithoutCollections(() =>
        {
            // Five levels: the early ones are short, a few rooms each.
            while (bot.Level < first + 5 && frame++ < maxFrames)
            {
                var state = director.GameState;
                var boss = director.BossManager.GameObject.ActiveSelf;
                walked = false;
                bot.Step();
                var live = state != GameState.Action && director.GameState == GameState.Action;
                var dropped = !boss && director.BossManager.GameObject.ActiveSelf;
                if (!walked && !live && !dropped) continue;
                changes++;
                var bytes = game.LastFrame.Bytes;
                if (bytes > worst.Bytes) worst = (bytes, $"walk {walked}, live {live}, boss {dropped}, level {bot.Level}");
            }
        });

        Assert.Equal(first + 5, bot.Level);
        Assert.True(changes > 20, $"only {changes} changes seen");
        Assert.True(worst.Bytes < BuildFrameCeiling, $"{worst.Bytes} B in a frame of {worst.What}");
    }
}
