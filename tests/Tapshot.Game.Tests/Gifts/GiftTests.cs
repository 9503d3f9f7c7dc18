/*
 * Tests the timed gift: its countdown text, the button that opens it, the payout and how the wait
 * carries over a quit. Each test launches a headless game on a RewardsFolder, often after an
 * earlier session has set the seconds left in Meta.TimeForGift. Game time moves only through calls
 * such as Advance, while the wall clock given at launch decides how much time away is counted. A
 * gift takes three presses: one opens the menu, one pays, one closes it.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Data;
using static Tapshot.Game.Tests.Data.RewardsFolder;

namespace Tapshot.Game.Tests.Gifts;

public sealed class GiftTests : IDisposable
{
    private readonly RewardsFolder folder = new();
    /// <summary>
    /// Looked up through the folder on each use, so no test holds on to the data of a game that has
    /// ended.
    /// </summary>
    private GameMeta Meta => folder.Meta;

    public void Dispose() => folder.Dispose();

    /// <summary>A game whose gift is ready at start-up, with no daily reward window in the way.</summary>
    private HeadlessGame LaunchWithGiftReady()
    {
        // Sixty seconds are left at the quit and an hour passes before the next launch, so the
        // wait is long over.
        folder.Play(T0, _ => Meta.TimeForGift = 60);
        return folder.Launch(T0.AddHours(1));
    }

    /// <summary>Opens the gift menu and waits for the box to finish popping in.</summary>
    private static void OpenGift(HeadlessGame game, GiftsManager gifts)
    {
        // Interactable answers twice here: first that the countdown is over and the button may be
        // pressed, then, after the press, that the box has finished scaling in. The two seconds
        // and the half second are slack on top of the expected waits.
        Assert.True(game.AdvanceUntil(() => gifts.Interactable, gifts.GiftTime + 2f));
        Assert.True(game.Press(gifts.GiftButton.GameObject.Name));
        Assert.True(game.AdvanceUntil(() => gifts.Interactable, gifts.ScaleTime + 0.5f));
    }

    /// <summary>
    /// 3725 is 1 hour, 2 minutes and 5 seconds. Hours are not cut at 24 or 99, so int.MaxValue
    /// gives 596523 full hours with 847 seconds over, which is 14:07. A negative count reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(-5, "00:00:00")]
    [InlineData(int.MaxValue, "596523:14:07")]
    public void TheCountdownReadsHoursMinutesAndSecondsWithoutWrappingTheHours(int seconds, string text) =>
        Assert.Equal(text, GiftCountdownText.Format(seconds));

    [Fact]
    public void TheButtonCountsDownSaysWhenItIsReadyIfTappedEarlyAndOffersTheGiftOnTheSecondItReachesZero()
    {
        folder.Play(T0, _ => Meta.TimeForGift = 3);

        // Launched at the same moment the earlier session used, so no time away is taken off the
        // three seconds.
        using var game = folder.Launch(T0);
        var gifts = Find<GiftsManager>(game);
        Assert.Equal("00:00:03", gifts.TimerTMP.Text);
        Assert.False(gifts.Interactable);
        // A tap before its time answers: the notice beside it says when, and no gift opens.
        Assert.True(game.Press(gifts.GiftButton.GameObject.Name));
        var notice = gifts.Notice!;
        Assert.True(notice.IsShown);
        Assert.Equal(GiftsManager.NotReadyPrefix + "00:00:03", notice.Text.Text);
        Assert.False(gifts.Window.Group.Interactable);

        // Slightly more than a second, so rounding in the frame steps cannot leave the tick just
        // short. The surplus carries on through the next two steps: 2.02 seconds leave one to go,
        // 3.02 end the wait.
        game.Advance(1.02f);
        Assert.Equal("00:00:02", gifts.TimerTMP.Text);
        Assert.Equal(2, Meta.TimeForGift);
        Assert.True(game.Press(gifts.GiftButton.GameObject.Name));
        // The notice must show the new time, not the text of the first early tap.
        Assert.Equal(GiftsManager.NotReadyPrefix + "00:00:02", notice.Text.Text);
        // Under the button, so the coin count beside it stays in sight.
        Assert.True(notice.Strip.Position.Y + notice.Strip.Height <= gifts.GiftButton.RectTransform!.WorldCenter.Y);
        game.Advance(1f);
        Assert.False(gifts.Interactable);
        game.Advance(1f);
        Assert.Equal(GiftsManager.ReadyText, gifts.TimerTMP.Text);
        Assert.True(gifts.GiftButton.Interactable);
        Assert.True(gifts.IsPulsing);
        Assert.Equal(0, Meta.TimeForGift);

        // A gift left waiting stays ready: the countdown neither runs below zero nor starts again
        // until the gift is taken.
        game.Advance(20f);
        Assert.True(gifts.Interactable);
        Assert.Equal(GiftsManager.ReadyText, gifts.TimerTMP.Text);
    }

    [Fact]
    public void AnAbsenceLongerThanTheTimeLeftMakesTheGiftReadyAtOnce()
    {
        using var game = LaunchWithGiftReady();
        var gifts = Find<GiftsManager>(game);
        Assert.True(gifts.Interactable);
        Assert.Equal(GiftsManager.ReadyText, gifts.TimerTMP.Text);
    }

    [Fact]
    public void TheFirstTapPaysAndShowsThePrizeTheSecondClosesAndTheCountdownRestartsInFull()
    {
        using var game = LaunchWithGiftReady();
        var gifts = Find<GiftsManager>(game);
        var prize = Find<LootBoxPrize>(game);
        // Taken before any press, so the payout can be measured as a difference whatever the
        // player already owned.
        var (money, earned) = (Meta.Money, Meta.EarnedMoney);

        Assert.True(game.Press(gifts.GiftButton.GameObject.Name));
        // Pressed while the box is still scaling in: the press reaches the button but must pay
        // nothing.
        Assert.True(game.Press(GiftScene.RewardButtonName));
        Assert.Equal(money, Meta.Money);

        game.Advance(gifts.ScaleTime + 0.1f);
        Assert.True(game.Press(GiftScene.RewardButtonName));
        var paid = Meta.Money - money;
        // MaxPrize itself is never paid, hence the upper bound one below it.
        Assert.InRange(paid, gifts.MinPrize, gifts.MaxPrize - 1);
        Assert.Equal(earned + paid, Meta.EarnedMoney);
        // The wait restarts at the payout, not when the menu closes.
        Assert.Equal(gifts.GiftTime, Meta.TimeForGift);
        // The money is already booked by now; only the display of the prize waits for the opening
        // delay.
        game.Advance(LootBoxPrize.OpenDelay + 0.05f);
        Assert.True(prize.IsShown);
        Assert.Equal("+" + paid, prize.MoneyLabel.Text);

        Assert.True(game.Press(GiftScene.RewardButtonName));
        Assert.False(prize.IsShown);
        Assert.False(gifts.Window.Group.Interactable);
        Assert.False(gifts.Interactable);
        Assert.Equal(GiftCountdownText.Format(gifts.GiftTime), gifts.TimerTMP.Text);
        // Proves that the restarted countdown really runs and is not just a fixed text.
        game.Advance(1.02f);
        Assert.Equal(GiftCountdownText.Format(gifts.GiftTime - 1), gifts.TimerTMP.Text);
    }

    [Fact]
    public void TheGiftIsAWholeSumFromMinPrizeUpToButNotIncludingMaxPrize()
    {
        using var game = LaunchWithGiftReady();
        var gifts = Find<GiftsManager>(game);
        // Narrow the prizes to the ten sums 10 to 19 and the wait to one second, so that forty
        // gifts are quick to take and both ends have a good chance to turn up.
        gifts.MinPrize = 10;
        gifts.MaxPrize = 20;
        gifts.GiftTime = 1;
        var paid = new List<int>();

        for (var i = 0; i < 40; i++)
        {
            OpenGift(game, gifts);
            var before = Meta.Money;
            // The first call pays and the second closes the menu, which the next round needs
            // before it can open the gift again.
            gifts.OnRewardButtonPressed();
            paid.Add(Meta.Money - before);
            gifts.OnRewardButtonPressed();
        }

        Assert.All(paid, p => Assert.InRange(p, 10, 19));
        Assert.Contains(19, paid);
        Assert.Contains(10, paid);
    }

    /// <summary>
    /// Example: if 02:58:34 is showing at the quit and the game stays closed for 8 seconds, the
    /// relaunch should show about 02:58:26.
    /// </summary>
    [Theory]
    [InlineData(86, 8, false)]      // a short session and a quick restart
    [InlineData(300, 3600, false)]
    [InlineData(120, 50, true)]     // the gift taken during the session: the new wait carries on too
    public void TheCountdownRunsOnAcrossAQuitAndRelaunchLosingOnlyTheTimeClosed(int played, int closed, bool takeGift)
    {
        // Both launches read this variable through their Now delegate, so changing it moves the
        // wall clock of a running game.
        var clock = T0;
        if (takeGift) folder.Play(T0.AddHours(-4), _ => { }); // the gift is ready when the session starts
        int shownAtQuit;
        using (var game = HeadlessGame.Start(new HeadlessOptions { DataDirectory = folder.Path, Now = () => clock }))
        {
            var gifts = Find<GiftsManager>(game);
            if (takeGift)
            {
                OpenGift(game, gifts);
                gifts.OnRewardButtonPressed();
                gifts.OnRewardButtonPressed();
            }
            for (var second = 0; second < played; second++)
            {
                // Game time and wall clock advance together, a second each, as they would in real
                // play.
                game.Advance(1f);
                clock = clock.AddSeconds(1);
            }
            // Read before the using block ends, while the game and its label still exist.
            shownAtQuit = Shown(gifts);
        }
        clock = clock.AddSeconds(closed);

        using var relaunched = HeadlessGame.Start(new HeadlessOptions { DataDirectory = folder.Path, Now = () => clock });
        relaunched.AdvanceFrames(1);
        var shownAtLaunch = Shown(Find<GiftsManager>(relaunched));
        // The time lost should equal the time closed; two seconds either way allow for rounding to
        // whole seconds at the quit and at the launch.
        Assert.InRange(shownAtQuit - closed - shownAtLaunch, -2, 2);
    }

    /// <summary>
    /// Turns the label back into seconds: "01:02:05" gives 3600 + 120 + 5 = 3725. It needs a
    /// running countdown, because int.Parse throws on parts that are not numbers.
    /// </summary>
    private static int Shown(GiftsManager gifts)
    {
        var parts = gifts.TimerTMP.Text.Split(':').Select(int.Parse).ToArray();
        return parts[0] * 3600 + parts[1] * 60 + parts[2];
    }
}
