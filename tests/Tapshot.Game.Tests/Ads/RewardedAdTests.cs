/*
 * Takes the rewarded advertisement from an offer that is not ready yet, through watching or
 * leaving it, to the payment and the save. The tests press buttons by name in a headless game and
 * advance its clock by hand, using the game-over menu's coin offer or the continue offer. The
 * reward travels in two steps: the ad client reports it on another thread, and the game's own
 * event follows on the game thread in the next frame. Money is therefore read before the press and
 * compared only after more frames have run.
 */
using Tapshot.Engine.Ads;
using Tapshot.Game.Ads;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;

namespace Tapshot.Game.Tests.Ads;

public sealed class RewardedAdTests
{
    private const float WatchTime = 10f; // the sandbox's rewarded advertisement

    [Theory]
    [InlineData(0f)] // the network has not answered yet
    [InlineData(1f)] // every load fails
    public void AnOfferWithNoLoadedAdWaitsAndATapOnItOnlySaysSo(float failureChance)
    {
        using var ads = new AdsGame(failureChance);
        ads.Game.AdvanceFrames(1);
        var menu = ads.Find<GameOverMenuManager>("GameOverMenu");
        menu.MenuState(true);
        // The button is faded in at once instead of through OpenGameOverMenu, whose delay would
        // give the network time to answer in the first row.
        menu.AdButtonFade.Show(true, 0f);
        // Only the failing row needs time to pass, so that a load has been tried; the other must
        // stay within its first frames, while the load is still open.
        if (failureChance > 0f) ads.Game.Advance(3f);
        var money = ads.Meta.Money;
        var cover = ads.GameOverAd.GetComponent<AdOfferCover>()!;
        var notice = ads.Find<AdNotice>(AdsOfferScene.NoticeName);
        Assert.True(cover.IsWaiting);

        // The covered button refuses the press, while the cover has a button of its own, named
        // after it with a suffix, which accepts it and shows the notice.
        Assert.False(ads.Game.Press(GameOverScene.AdButtonName));
        Assert.True(ads.Game.Press(GameOverScene.AdButtonName + AdsOfferScene.CoverSuffix));
        Assert.True(notice.IsShown);
        Assert.Equal(AdNotice.LoadingText, notice.Text.Text);
        ads.Game.Advance(1f);
        Assert.Null(ads.World.Platform.Ads.Showing);
        Assert.Equal(money, ads.Meta.Money);
        Assert.True(menu.AdButton!.Interactable); // never pressed, so no cool-down either
    }

    [Theory]
    [InlineData(3f, 0)]                // closed early: nothing
    [InlineData(WatchTime + 0.5f, 50)] // watched to the end: the HUD's 50 coins, once
    public void ARewardedAdPaysOnlyWhenWatchedToTheEndAndThenSaves(float watched, int paid)
    {
        using var ads = new AdsGame();
        ads.LoadAds();
        ads.OpenGameOverMenu();
        var (money, earned) = (ads.Meta.Money, ads.Meta.EarnedMoney);

        Assert.True(ads.Game.Press(GameOverScene.AdButtonName));
        Assert.True(ads.Screen.IsShown);
        Assert.Equal(AdFormat.Rewarded, ads.Screen.Showing!.Format);
        ads.Game.Advance(watched);
        Assert.True(ads.Game.Press(HouseAdScreen.CloseButtonName));
        // Left early, it asks first; the answer LEAVE leaves.
        Assert.Equal(paid == 0, ads.Screen.AsksToLeave);
        // The question appears only in the row that left after 3 seconds; after 10.5 seconds the
        // close button closes straight away.
        if (paid == 0) Assert.True(ads.Game.Press(HouseAdScreen.LeaveButtonName));
        Assert.False(ads.Screen.IsShown);
        ads.Game.Advance(1f);

        Assert.Equal(money + paid, ads.Meta.Money);
        Assert.Equal(earned + paid, ads.Meta.EarnedMoney);
        Assert.Equal(money + paid, (int)ads.SavedGame()["Money"]!);
        // The next advertisement is already on its way, and the one watched pays no more.
        Assert.True(ads.Game.AdvanceUntil(() => ads.GameOverAd.RewardedAd!.IsLoaded(), 3f));
        Assert.Equal(money + paid, ads.Meta.Money);
    }

    [Fact]
    public void TheClientsThreadOnlyRaisesAFlagAndTheRewardRunsOnTheGameThreadNextFrame()
    {
        using var ads = new AdsGame();
        ads.LoadAds();
        ads.OpenGameOverMenu();
        var money = ads.Meta.Money;
        // Both start at frame 0, which serves as "not raised yet" for the wait below.
        var gameThread = Environment.CurrentManagedThreadId;
        (int Thread, int Frame, int Money) notice = default, reward = default;
        // Listens to the ad client directly and records the thread, the frame and the balance at
        // that moment, to be set against the game's own event.
        ads.GameOverAd.RewardedAd!.OnUserEarnedReward += (_, _) =>
            notice = (Environment.CurrentManagedThreadId, ads.World.Time.FrameCount, ads.Meta.Money);
        ads.GameOverAd.SuccessfulAdEvent.AddListener(() =>
            reward = (Environment.CurrentManagedThreadId, ads.World.Time.FrameCount, ads.Meta.Money));

        ads.Game.Press(GameOverScene.AdButtonName);
        Assert.True(ads.Game.AdvanceUntil(() => reward.Frame > 0, WatchTime + 1f));

        Assert.NotEqual(gameThread, notice.Thread);
        // The balance was still untouched when the client reported the reward, so the payment did
        // not happen on its thread.
        Assert.Equal(money, notice.Money);
        Assert.Equal(gameThread, reward.Thread);
        // Exactly one frame later: the flag raised during one frame is picked up in the next.
        Assert.Equal(notice.Frame + 1, reward.Frame);
    }

    [Fact]
    public void TheGameStandsStillUnderTheAdSoTheContinueCountdownCannotRunOut()
    {
        using var ads = new AdsGame();
        ads.LoadAds();
        var director = ads.Game.Get<GameDirector>();
        director.GameOver();
        // The offer opens only after the game-over delay, so that has to pass before its button
        // can be pressed.
        ads.Game.Advance(director.GameSettings.GameOverDelay + 0.5f);
        var offer = ads.Find<ContinuePlayManager>("ContinueOffer");
        Assert.True(offer.Window.Group.Interactable);

        Assert.True(ads.Game.Press(GameOverScene.ContinueButtonName));
        var held = ads.World.Time.Time;
        // One second more than the whole countdown, which would have closed the offer if the
        // world's clock were running.
        ads.Game.Advance(offer.TimerDuration + 1f);
        Assert.Equal(held, ads.World.Time.Time);
        Assert.True(offer.Window.Group.Interactable); // the countdown waited

        // With the TimerDuration + 1 seconds already spent, this brings the total to 11 seconds,
        // one past the end of the advertisement, whatever the countdown's length.
        ads.Game.Advance(WatchTime - offer.TimerDuration);
        Assert.False(offer.Window.Group.Interactable); // closed by the granted continue, not by the countdown:
        Assert.False(ads.Find<GameOverMenuManager>("GameOverMenu").AdButtonFade.Group.Interactable);
        ads.Game.Press(HouseAdScreen.CloseButtonName);
        ads.Game.Advance(0.5f);
        // The clock moves again only once the advertisement is closed, although the reward was
        // granted before that.
        Assert.True(ads.World.Time.Time > held);
    }

    [Fact]
    public void LeavingARewardedAdEarlyAsksFirstAndBackOrKeepWatchingPlaysOn()
    {
        using var ads = new AdsGame();
        ads.LoadAds();
        ads.OpenGameOverMenu();
        var money = ads.Meta.Money;
        Assert.True(ads.Game.Press(GameOverScene.AdButtonName));
        ads.Game.Advance(1f);

        ads.Game.Back(); // the back key is the close button
        Assert.True(ads.Screen.AsksToLeave);
        ads.Game.Back(); // and on the question, keep watching
        Assert.False(ads.Screen.AsksToLeave);
        Assert.True(ads.Screen.IsShown);
        Assert.True(ads.Game.Press(HouseAdScreen.CloseButtonName));
        Assert.True(ads.Game.Press(HouseAdScreen.StayButtonName));
        Assert.True(ads.Screen.IsShown);

        // Asked again, and watched to the end meanwhile: the question goes, and the reward is paid.
        Assert.True(ads.Game.Press(HouseAdScreen.CloseButtonName));
        // Kept in a variable so that its progress can be followed while the question covers the
        // advertisement.
        var showing = ads.World.Platform.Ads.Showing!;
        Assert.True(ads.Game.AdvanceUntil(() => showing.WatchedToEnd, showing.Duration + 0.5f));
        // The reward reaches the game a frame after the client's notice, so these frames let it
        // arrive and the question disappear.
        ads.Game.AdvanceFrames(2);
        Assert.False(ads.Screen.AsksToLeave);
        // This time the close button closes at once, as nothing would be lost by leaving.
        Assert.True(ads.Game.Press(HouseAdScreen.CloseButtonName));
        Assert.False(ads.Screen.IsShown);
        Assert.Equal(money + HUDManager.AdReward, ads.Meta.Money);
    }
}
