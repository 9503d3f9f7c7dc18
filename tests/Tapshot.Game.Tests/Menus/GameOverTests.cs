/*
 * Plays runs to the gunman's death and checks what follows: the continue offer with its countdown,
 * then the restart and ad buttons, or a revival after a watched ad. Fragile sets up a run that one
 * turn of misses ends, and Die plays it until the game over menu shows with the offer on top. The
 * offer has to close, by refusal or by running out, before the buttons below it come up. Tests
 * therefore step game time past the delays the menu itself holds, and SandboxAds plays the ads
 * through.
 */
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Bar;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Round;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Menus;

public sealed class GameOverTests
{
    /// <summary>One heart against one enemy per room: a turn of misses kills the gunman.</summary>
    private static RoundGame Fragile(bool adsFail = false) => new(tune: d =>
    {
        // Makes ad loads fail, so the continue offer has nothing to show.
        if (adsFail) d.World.Platform.Ads.FailureChance = 1f;
        d.GameSettings.Health = 1;
        d.GameSettings.AreasCount = 1;
        RoundGame.SetLevels(d, 20, 30);
    });

    /// <summary>
    /// Needs the game to be waiting at the main menu. It returns with the offer open and its
    /// countdown running, so any time a test advances afterwards is taken from that countdown.
    /// </summary>
    private static void Die(RoundGame round)
    {
        round.Play();
        round.WaitLive();
        round.MissAll();
        Assert.True(round.WaitFor(() => round.Director.PlayerHealth == 0 && round.Director.GameOverMenuManager.IsShown, 10f), round.Describe());
    }

    [Fact]
    public void ADeathInARoomOffersAContinueWithNoThanksAtOnceAndDecliningBringsRestartBeforeTheAd()
    {
        using var round = Fragile();
        // Set before the death: the run scores nothing, so the menu must show this 120 as the
        // best.
        round.Meta.BestScore = 120;
        Die(round);
        var gameOver = round.Director.GameOverMenuManager;
        var offer = round.Director.ContinuePlayManager;
        var hud = round.Hud;

        Assert.True(offer.IsShown);
        Assert.True(offer.IsCountingDown);
        Assert.Equal("120", gameOver.BestScoreText.Text);
        Assert.False(gameOver.RunFade.Group.Interactable); // "GAME OVER" and the scores wait under the offer
        Assert.Equal(ContinuePlayManager.OfferText, offer.OfferLabel.Text);
        Assert.Equal(((int)offer.TimerDuration).ToString(), offer.SecondsLabel.Text);
        round.Game.Advance(1.2f);
        // The label rounds the remaining time up. With a five-second timer, 3.8 seconds are left
        // after 1.2 and it reads 4.
        Assert.Equal(((int)offer.TimerDuration - 1).ToString(), offer.SecondsLabel.Text);
        Assert.Equal(0f, hud.ScoreContainer.Alpha);
        Assert.Equal(0f, hud.MoneyContainer.Alpha);

        Assert.True(round.Game.Press(GameOverScene.NoButtonName));
        Assert.False(offer.IsShown);
        Assert.False(offer.IsCountingDown);
        Assert.True(gameOver.RunFade.Group.Interactable);
        // The delays of both buttons run from the moment the offer closes; the extra 0.05 carries
        // the clock just past the first.
        round.Game.Advance(gameOver.ShowRestartButtonDelay + 0.05f);
        Assert.True(gameOver.RestartButtonFade.Group.Interactable);
        Assert.True(gameOver.RestartTextAnimation!.IsAnimating);
        Assert.False(gameOver.AdButtonFade.Group.Interactable);
        // Only the difference is added, which brings the total since the refusal to
        // ShowAdButtonDelay plus the same 0.05.
        round.Game.Advance(gameOver.ShowAdButtonDelay - gameOver.ShowRestartButtonDelay);
        Assert.True(gameOver.AdButtonFade.Group.Interactable);
        Assert.Equal(1f, hud.MoneyContainer.Alpha);
        // Showing the buttons changes no state: the run stays where it ended until one of them is
        // pressed.
        Assert.Equal(GameState.Shooting, round.Director.GameState);
    }

    /// <summary>
    /// Back is not a NavigationCommand, so null stands for it.
    /// </summary>
    [Theory]
    [InlineData(NavigationCommand.Confirm)]
    [InlineData(null)] // the back key, Escape or the pad's B
    public void AfterADeathTheKeysOnlyEverTakeTheWayThatCostsNothing(NavigationCommand? key)
    {
        using var round = Fragile();
        // An ad has to be ready, or a key that wrongly took the offer would show nothing and go
        // unnoticed.
        SandboxAds.LoadAll(round.Game);
        Die(round);
        var ads = round.Game.World.Platform.Ads;
        Assert.True(AdsGame.Find<MobAdsRewarded>(round.Game.World, "RewardedContinue").IsReady);
        // A player still hammering the key he tapped with: every few frames, until the run is over.
        for (var frame = 0; frame < 240 && round.Director.GameState != GameState.Idle; frame++)
        {
            // One pass in six sends a key and the others advance a frame, so presses fall during
            // the offer, during the delays and on the restart button.
            if (frame % 6 == 0)
            {
                if (key is { } command) round.Game.Navigate(command);
                else round.Game.Back();
            }
            else round.Game.AdvanceFrames(1);
            // Checked after each pass, so an ad that opens only briefly is caught as well.
            Assert.Null(ads.Showing);
        }
        // Reaching Idle shows that the keys did something: they refused the offer and then
        // restarted.
        Assert.Equal(GameState.Idle, round.Director.GameState);
        Assert.True(round.Director.MainMenuManager.Window.Group.Interactable);
    }

    [Fact]
    public void NoButtonOfTheOfferStandsWhereAGameOverButtonComesUp()
    {
        using var round = Fragile();
        Die(round);
        var world = round.Game.World;
        var offerButtons = new[] { GameOverScene.NoButtonName, GameOverScene.ContinueButtonName };
        var nextButtons = new[] { GameOverScene.RestartButtonName, GameOverScene.AdButtonName };
        // The offer gives way to the game over buttons, so a second tap on the same spot must not
        // hit a button that has just appeared there.
        foreach (var offered in offerButtons)
        {
            foreach (var next in nextButtons)
            {
                var a = Bounds(AdsGame.Find<Button>(world, offered));
                var b = Bounds(AdsGame.Find<Button>(world, next));
                // Two boxes overlap only if they do so on both axes. The comparisons are strict,
                // so boxes that merely share an edge pass.
                var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"{offered} overlaps {next}");
            }
        }
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(Button button)
    {
        var corners = new System.Numerics.Vector2[4];
        button.RectTransform!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, which is enough for an upright rectangle; Min
        // and Max put them in order.
        return (System.Numerics.Vector2.Min(corners[0], corners[2]), System.Numerics.Vector2.Max(corners[0], corners[2]));
    }

    [Fact]
    public void ATurnAfterAContinueWaitsForItsFirstTapBeforeItsTimerRuns()
    {
        using var round = Fragile();
        Die(round);
        Assert.True(round.Game.Press(GameOverScene.ContinueButtonName));
        SandboxAds.WatchToTheEnd(round.Game);
        round.WaitLive();
        Assert.Equal(ActionBar.ReadyText, round.Bar.TimerTMP.Text);
        // Longer than a whole turn's time, so a timer that had started would have ended the turn
        // and cost the only heart.
        round.Game.Advance(round.Bar.MaxTimeToShoot + 2f);
        Assert.Equal(GameState.Action, round.Director.GameState);
        Assert.Equal(ActionBar.ReadyText, round.Bar.TimerTMP.Text);
        Assert.Equal(1, round.Director.PlayerHealth);
    }

    [Theory]
    [InlineData(0, true)]    // a first score beats the empty best
    [InlineData(10, false)]  // equalling the best is no record
    [InlineData(40, false)]  // falling short
    public void TheMenuShowsTheRunsScoreAndCallsOutANewBestOnlyWhenItWasBeaten(int bestBefore, bool newBest)
    {
        using var round = new RoundGame(tune: d =>
        {
            d.GameSettings.Health = 1;
            d.GameSettings.AreasCount = 1;
            RoundGame.SetLevels(d, 20, 30);
            // The old best has to be in place before the run starts, as the run is measured
            // against it.
            d.World.Services.Get<Tapshot.Game.Data.Director>().GameMeta.BestScore = bestBefore;
        });
        round.Play();
        round.WaitLive();
        round.HitAll();
        // The score arrives some time after the taps, so the test waits for it before spending the
        // next turn on misses.
        Assert.True(round.WaitFor(() => round.Director.Score == 10, 5f), round.Describe());
        round.WaitLive();
        round.MissAll();
        var gameOver = round.Director.GameOverMenuManager;
        Assert.True(round.WaitFor(() => gameOver.IsShown, 10f), round.Describe());

        Assert.Equal("10", gameOver.ScoreText.Text);
        // The run scores 10, so old bests of 0, 10 and 40 show as 10, 10 and 40, and only the
        // first is a new record.
        Assert.Equal(Math.Max(bestBefore, 10).ToString(), gameOver.BestScoreText.Text);
        Assert.Equal(newBest, gameOver.ShowsNewBest);
        Assert.Equal(newBest, gameOver.NewBestAnimation!.IsAnimating);
    }

    [Fact]
    public void ARecordIsCalledOutOnceItsRunIsOverNotInTheRunAfterIt()
    {
        using var round = Fragile();
        var gameOver = round.Director.GameOverMenuManager;
        round.Play();
        round.WaitLive();
        round.HitAll();
        round.WaitLive();
        round.MissAll();
        Assert.True(round.WaitFor(() => gameOver.IsShown, 10f), round.Describe());
        // The fresh save has no best score, so the hits of the first turn are enough for a record.
        Assert.True(gameOver.ShowsNewBest);

        // The next run dies with nothing scored: its own score, and no record.
        WaitAndPress(round, GameOverScene.NoButtonName);
        // Pressing is retried until the restart button accepts it, since it comes up only some
        // time after the refusal.
        Assert.True(round.WaitFor(() => round.Game.World.Ui.Press(GameOverScene.RestartButtonName), 3f));
        round.Game.AdvanceFrames(1);
        Die(round);
        Assert.Equal("0", gameOver.ScoreText.Text);
        // The best is still the first run's 10, so a zero score beside it must not count as a
        // record.
        Assert.Equal("10", gameOver.BestScoreText.Text);
        Assert.False(gameOver.ShowsNewBest);
        Assert.False(gameOver.NewBestAnimation!.IsAnimating);
    }

    [Fact]
    public void TheCountdownRunningOutClosesTheOfferAndTheButtonsFollow()
    {
        using var round = Fragile();
        Die(round);
        var offer = round.Director.ContinuePlayManager;
        var gameOver = round.Director.GameOverMenuManager;
        var fill = 1f;
        // Nothing is pressed here: the offer has to close by itself within its duration, with 0.2
        // seconds to spare.
        Assert.True(round.WaitFor(() =>
        {
            fill = Math.Min(fill, offer.ProgressBar.FillAmount);
            return !offer.IsShown;
        }, offer.TimerDuration + 0.2f));
        Assert.Equal(0f, offer.ProgressBar.FillAmount);
        Assert.True(round.WaitFor(() => gameOver.RestartButtonFade.Group.Interactable, gameOver.ShowRestartButtonDelay + 0.1f));
        // This wait begins only when the restart button is up, so its limit is looser than the
        // delay counted from the closing of the offer.
        Assert.True(round.WaitFor(() => gameOver.AdButtonFade.Group.Interactable, gameOver.ShowAdButtonDelay + 0.1f));
    }

    [Fact]
    public void AContinueJustBeforeTheEndRevivesWithOneHeartAndOffersNoAdButton()
    {
        using var round = Fragile();
        Die(round);
        var offer = round.Director.ContinuePlayManager;
        // Stops a tenth of a second before the offer would close, the latest moment at which a
        // continue still has to count.
        round.Game.Advance(offer.TimerDuration - 0.1f);
        Assert.True(round.Game.Press(GameOverScene.ContinueButtonName));
        SandboxAds.WatchToTheEnd(round.Game);
        Assert.False(offer.IsShown);
        Assert.False(offer.IsCountingDown);

        round.WaitLive();
        // The director, the player's manager and the hearts on the screen each give a health
        // value, so the revival has to reach all three.
        Assert.Equal(1, round.Director.PlayerHealth);
        Assert.Equal(1, round.Director.PlayerManager.Health);
        Assert.Equal(1, round.HeartsShown);
        Assert.Equal(1, round.Director.ClicksLeft);
        Assert.False(round.Director.GameOverMenuManager.IsShown);
        round.Game.Advance(2f);
        // Two seconds into the revived turn the ad button is still off, so nothing left over from
        // the closed menu brings it up during play.
        Assert.False(round.Director.GameOverMenuManager.AdButtonFade.Group.Interactable);

        // The enemy that killed him fires again, and the second death gets the offer again.
        round.MissAll();
        Assert.True(round.WaitFor(() => offer.IsShown, 10f), round.Describe());
    }

    [Fact]
    public void AContinueOfferWithNoAdReadyShowsItWaitsAndATapOnContinueChangesNothingAndPressesNoRestart()
    {
        using var round = Fragile(adsFail: true);
        Die(round);
        var offer = round.Director.ContinuePlayManager;
        var gameOver = round.Director.GameOverMenuManager;
        var cover = AdsGame.Find<AdOfferCover>(round.Game.World, "RewardedContinue");
        var restarts = 0;
        // A listener of the test's own counts restarts, so a tap that falls through the offer onto
        // the button below shows up.
        AdsGame.Find<Button>(round.Game.World, GameOverScene.RestartButtonName).OnClick.AddListener(() => restarts++);
        round.Game.Advance(0.5f);
        Assert.True(cover.IsWaiting);
        Assert.Equal(ContinuePlayManager.NotReadyText, offer.OfferLabel.Text);
        var health = round.Director.PlayerHealth;

        // Without an ad the button cannot be pressed by name. A real tap follows at its position,
        // because that could still reach something else.
        Assert.False(round.Game.Press(GameOverScene.ContinueButtonName));
        var centre = offer.Window.Group.Transform.Find("ContinueCard")!.Find(GameOverScene.ContinueButtonName)!.GameObject.RectTransform!.WorldCenter;
        // Positions are in pixels with Y going up, while Tap takes fractions of the screen with Y
        // going down. A centre a quarter of the way up becomes 0.75.
        round.Game.Tap(centre.X / CameraSnapshot.ScreenWidth, 1f - centre.Y / CameraSnapshot.ScreenHeight);
        round.Game.AdvanceFrames(1);

        Assert.True(offer.IsShown);
        // The refused tap neither stops nor closes the offer, so the player can still wait or
        // decline.
        Assert.True(offer.IsCountingDown);
        Assert.True(gameOver.IsShown);
        Assert.Equal(health, round.Director.PlayerHealth);
        var notice = AdsGame.Find<AdNotice>(round.Game.World, AdsOfferScene.NoticeName);
        Assert.Equal(AdNotice.LoadingText, notice.Text.Text);
        Assert.InRange(notice.Strip.Position.Y - centre.Y, 0f, 200f); // just above the offer it speaks of
        Assert.Equal(0, restarts);
        // The countdown keeps its rules: it runs out, and only then do the advertisement and restart buttons follow.
        Assert.True(round.WaitFor(() => !offer.IsShown, offer.TimerDuration));
        Assert.True(WaitAndPress(round, GameOverScene.RestartButtonName));
        // Exactly one, from the press just made: the earlier tap added none.
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void ALateRewardAfterARestartRevivesNobody()
    {
        using var round = Fragile();
        Die(round);
        // The handlers are called directly and in this order to play a reward that arrives after
        // the run was given up. The buttons could not do this, as the offer is gone once the
        // restart has happened.
        round.Director.OnRestartButtonPressed();
        round.Director.ContinuePlayManager.OnContinueButtonPressed();
        round.Game.Advance(1f);
        // The state is what tells a restart from a revival here, since both leave one heart: a
        // revived run would be back in play.
        Assert.Equal(GameState.Idle, round.Director.GameState);
        Assert.Equal(round.Director.GameSettings.Health, round.Director.PlayerHealth);
    }

    [Fact]
    public void TheAdButtonRestsForTenSecondsAfterAPress()
    {
        using var round = Fragile();
        Die(round);
        Assert.True(WaitAndPress(round, GameOverScene.NoButtonName));
        round.Game.Advance(1f);
        // Read after the run has ended, so that only the ad's reward can change it before the
        // comparison.
        var money = round.Meta.Money;
        Assert.True(round.Game.Press(GameOverScene.AdButtonName));
        SandboxAds.WatchToTheEnd(round.Game); // game time stands still meanwhile
        Assert.Equal(money + HUDManager.AdReward, round.Meta.Money);
        // 9.8 seconds and then 0.3 more stand just either side of the ten: still refused at 9.8,
        // accepted at 10.1.
        round.Game.Advance(9.8f);
        Assert.False(round.Game.Press(GameOverScene.AdButtonName));
        round.Game.Advance(0.3f);
        Assert.True(round.Game.Press(GameOverScene.AdButtonName));
    }

    [Fact]
    public void RestartingStartsANewRunOfTheSameLevelInTheSameColoursAndSaves()
    {
        using var round = Fragile();
        var director = round.Director;
        round.Play();
        round.WaitLive();
        round.HitAll();
        Assert.True(round.WaitFor(() => director.Score > 0, 5f));
        round.WaitLive();
        round.MissAll();
        Assert.True(round.WaitFor(() => director.GameOverMenuManager.IsShown, 10f), round.Describe());
        // Kept as a reference, because the check below asks for the very same colours object and
        // not just equal values.
        var colours = director.RoomsManager.RoomColors;
        var level = round.Meta.CurrentLevel;
        var saveFile = round.Game.SaveFileOnDisk();
        // With the old save deleted, a file found after the restart can only have been written
        // since then.
        File.Delete(saveFile);

        WaitAndPress(round, GameOverScene.NoButtonName);
        Assert.True(round.WaitFor(() => round.Game.World.Ui.Press(GameOverScene.RestartButtonName), 3f));
        // The restart gets a frame to take effect before the state is read.
        round.Game.AdvanceFrames(1);

        Assert.Equal(GameState.Idle, director.GameState);
        Assert.Equal(0, director.Score);
        Assert.Equal("0", round.Hud.ScoreTMP.Text);
        Assert.Equal(director.GameSettings.Health, director.PlayerHealth);
        Assert.Equal(director.GameSettings.Health, director.PlayerManager.Health);
        Assert.Equal(level, round.Meta.CurrentLevel);
        // The level stays but progress inside it starts again, so the enemy killed in the first
        // turn no longer counts.
        Assert.Equal(0, director.LevelsSystem.EnemiesKilled);
        Assert.Same(colours, director.RoomsManager.RoomColors);
        Assert.Equal(1, director.RoomNumber);
        Assert.True(File.Exists(round.Game.SaveFileOnDisk()));
        Assert.True(director.MainMenuManager.Window.Group.Interactable);
        Assert.Equal("Best: 10", director.MainMenuManager.BestScoreText.Text);

        // Reaching a live bar again shows that the reset run can be played, beyond having the
        // right values.
        round.Play();
        round.WaitLive();
    }

    /// <summary>
    /// Tries the press again until it succeeds or three seconds pass. The first success ends the
    /// wait, so the button is pressed once; false means that it never became pressable.
    /// </summary>
    private static bool WaitAndPress(RoundGame round, string name) =>
        round.WaitFor(() => round.Game.World.Ui.Press(name), 3f);
}
