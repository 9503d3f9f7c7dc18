using Tapshot.Game.Ads;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Ads;

/// <summary>Test helpers for games that go through the sandbox ad network.</summary>
public static class SandboxAds
{
    /// <summary>Every load answers, for tests whose subject is not the network's failures. Call before the first frame.</summary>
    public static void NeverFail(HeadlessGame game) => game.World.Platform.Ads.FailureChance = 0f;

    /// <summary>Runs until every load asked for so far has answered and the game has taken the answers.</summary>
    public static void LoadAll(HeadlessGame game)
    {
        Assert.True(game.AdvanceUntil(() => game.World.Platform.Ads.PendingCount == 0, 3f), "The ad network did not answer.");
        game.AdvanceFrames(1); // notices are taken in the update after the client's
    }

    /// <summary>Watches the advertisement on screen to its end, lets its reward run, and closes it.</summary>
    public static void WatchToTheEnd(HeadlessGame game)
    {
        var showing = game.World.Platform.Ads.Showing;
        Assert.True(showing != null, "No advertisement is on screen.");
        Assert.True(game.AdvanceUntil(() => showing.WatchedToEnd, showing.Duration + 0.1f));
        game.AdvanceFrames(1); // the reward runs in the update after the client's notice
        Assert.True(game.Press(HouseAdScreen.CloseButtonName));
    }
}
