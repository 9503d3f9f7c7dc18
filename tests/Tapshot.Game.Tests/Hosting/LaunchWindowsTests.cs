using Tapshot.Engine.Rendering;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Hosting;

/// <summary>The headless start that closes what a launch opens, for tests whose subject lies behind it.</summary>
public sealed class LaunchWindowsTests
{
    private static bool DailyRewardOpen(HeadlessGame game) => game.Get<GameParts>().DailyRewardManager.IsOpen;

    [Fact]
    public void ClosingAtStartShowsWhatTheCloseButtonShows()
    {
        using var byHand = HeadlessGame.Start();
        byHand.AdvanceFrames(1);
        Assert.True(DailyRewardOpen(byHand));
        Assert.True(byHand.Press(DailyRewardScene.CloseButtonName));
        byHand.Advance(1f);

        using var closed = HeadlessGame.Start(new HeadlessOptions { CloseLaunchWindows = true });
        closed.AdvanceFrames(2);
        Assert.False(DailyRewardOpen(closed));
        closed.Advance(1f);

        Assert.Equal(DrawListFingerprint.Of(byHand.DrawList), DrawListFingerprint.Of(closed.DrawList));
    }

    [Fact]
    public void ALaunchThatOpensNothingIsLeftAsItIs()
    {
        using var folder = new SaveFolder();
        using (var first = folder.Launch(SaveFolder.T0))
        {
            first.AdvanceFrames(1);
            Assert.True(first.Press(DailyRewardScene.CloseButtonName));
        }

        // The same day again: the reward was seen, so the launch opens no window and the option presses nothing.
        using var again = folder.Launch(SaveFolder.T0, closeLaunchWindows: true);
        again.AdvanceFrames(2);
        Assert.False(DailyRewardOpen(again));
        Assert.NotNull(again.World.Ui.Pressable(MainMenuScene.PlayButtonName));
    }
}
