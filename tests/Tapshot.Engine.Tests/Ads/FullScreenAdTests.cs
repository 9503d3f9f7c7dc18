/*
 * Follows rewarded and interstitial ads through their life: one load that succeeds or fails, a
 * showing with a countdown, and a close after which the ad is used up. Most tests step the client
 * by frames and read the fixture's notes right after, so they rely on Update having delivered the
 * notifications by the time it returns. One test uses real time instead and waits on events.
 * Handlers are expected off the game thread in both modes.
 */
using Tapshot.Engine.Ads;
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Tests.Ads;

public class FullScreenAdTests
{
    [Fact]
    public void LoadAnswersAfterTheSimulatedDelayOnAWorkerThread()
    {
        using var f = new AdsFixture();
        var ad = f.Rewarded();
        ad.LoadAd(AdRequest.Default);
        Assert.False(ad.IsLoaded());
        f.Run(0.45f);
        Assert.Empty(f.Notes); // the delay is at least half a second
        // Brings the total to 1.05 seconds, just past the longest delay of 1 second.
        f.Run(0.6f);
        Assert.True(ad.IsLoaded());
        var (name, thread) = Assert.Single(f.Notes);
        Assert.Equal("loaded", name);
        Assert.NotEqual(f.GameThread, thread);
    }

    [Fact]
    public void FailedLoadLeavesNothingToShowAndIsNotRetried()
    {
        using var f = new AdsFixture(failureChance: 1f);
        var ad = f.Rewarded();
        ad.LoadAd(AdRequest.Default);
        f.Run(1.1f);
        Assert.False(ad.IsLoaded());
        Assert.Equal(AdLoadState.Failed, ad.State);
        Assert.StartsWith("failed:", Assert.Single(f.Names));

        ad.LoadAd(AdRequest.Default); // one load per object: a new one is needed
        ad.Show();
        f.Run(2f);
        Assert.Empty(f.Screen.Shown);
        // The load's error code is cut off because the test does not fix which one comes. The
        // exact list also proves that the second LoadAd raised nothing.
        Assert.Equal(["failed:", "show-failed:NotReady"], f.Names.Select(n => n.StartsWith("failed:") ? "failed:" : n));
    }

    [Fact]
    public void OutcomesFollowTheSeedAndFailNowAndThen()
    {
        // Plays 40 loads with one seed and returns their outcomes as text, so that two runs can be
        // compared as a whole.
        static string Run(int seed)
        {
            using var f = new AdsFixture(failureChance: 0.3f, seed: seed);
            var ads = Enumerable.Range(0, 40).Select(_ => f.Client.CreateInterstitial("i")).ToList();
            foreach (var ad in ads) ad.LoadAd(AdRequest.Default);
            var frames = new int[ads.Count];
            // 70 frames are about 1.17 seconds, longer than the longest delay, so each load has
            // answered by the end.
            for (var frame = 1; frame <= 70; frame++)
            {
                f.Step();
                for (var i = 0; i < ads.Count; i++)
                {
                    // Keeps the first frame at which the ad stopped loading, negative if it
                    // failed: 42 is loaded at frame 42, -42 failed there, 0 not answered yet.
                    if (frames[i] == 0 && ads[i].State != AdLoadState.Loading) frames[i] = ads[i].IsLoaded() ? frame : -frame;
                }
            }
            Assert.All(frames, n => Assert.NotEqual(0, n));
            // A chance of 0.3 over 40 ads makes about 12 failures; the wide range allows for the
            // luck of a seed.
            Assert.InRange(frames.Count(n => n < 0), 4, 24);
            return string.Join(",", frames);
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    /// <summary>
    /// A rewarded ad counts down 5 seconds and an interstitial 3, so 5.1 and 3.1 are just past the
    /// end. The interstitial earns nothing even when watched through.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Rewarded, 2f, false)]   // closed early: nothing earned
    [InlineData(AdFormat.Rewarded, 5.1f, true)]  // watched to the end
    [InlineData(AdFormat.Interstitial, 3.1f, false)]
    public void ShownAdCountsDownAndEarnsOnlyWhenWatchedToTheEnd(AdFormat format, float watched, bool earns)
    {
        using var f = new AdsFixture();
        FullScreenAd ad = format == AdFormat.Rewarded ? f.Rewarded() : f.Interstitial();
        ad.LoadAd(AdRequest.Default);
        f.Run(1.1f);
        ad.Show();
        var showing = Assert.Single(f.Screen.Shown);
        Assert.Same(showing, f.Client.Showing);
        Assert.Equal(format, showing.Format);
        Assert.Equal(AdLoadState.Showing, ad.State);

        f.Run(watched);
        Assert.True(showing.Close());
        // One more frame lets the closing notifications arrive before the names are read.
        f.Step();
        Assert.Null(f.Client.Showing);
        Assert.Equal(AdLoadState.Used, ad.State);
        var names = f.Names.ToList();
        Assert.Equal(earns ? 1 : 0, names.Count(n => n == "reward"));
        // The reward, if there is one, must come before the close.
        Assert.Equal("closed", names[^1]);
        Assert.All(f.Notes, n => Assert.NotEqual(f.GameThread, n.Thread));

        ad.Show(); // used up
        f.Step();
        Assert.Single(f.Screen.Shown);
    }

    [Fact]
    public void InterstitialCannotBeClosedBeforeItsCountdownEnds()
    {
        using var f = new AdsFixture();
        var ad = f.Interstitial();
        ad.LoadAd(AdRequest.Default);
        f.Run(1.1f);
        ad.Show();
        var showing = f.Screen.Shown[0];
        // 174 frames leave about 0.1 of the 3 seconds; the 9 frames run further down pass the end.
        f.Run(2.9f);
        Assert.False(showing.CanClose);
        Assert.False(showing.Close());
        Assert.InRange(showing.SecondsLeft, 0.01f, 0.2f);
        f.Run(0.15f);
        Assert.True(showing.Close());
    }

    [Fact]
    public void OnlyOneAdIsOnScreenAndAScreenThatRefusesKeepsTheAdLoaded()
    {
        using var f = new AdsFixture();
        var first = f.Rewarded();
        var second = f.Rewarded();
        first.LoadAd(AdRequest.Default);
        second.LoadAd(AdRequest.Default);
        f.Run(1.1f);

        f.Screen.Accepts = false;
        first.Show();
        Assert.True(first.IsLoaded());
        f.Screen.Accepts = true;
        first.Show();
        second.Show();
        f.Step();
        Assert.Single(f.Screen.Shown);
        Assert.True(second.IsLoaded());
        // One failure is the screen's refusal, the other the second ad asking while the first is
        // on screen. Neither uses its ad up.
        Assert.Equal(2, f.Names.Count(n => n.StartsWith("show-failed:")));

        f.Client.Screen = null;
        // With the first ad closed, the missing screen is the only reason left for the second to
        // fail.
        f.Screen.Shown[0].Close();
        second.Show();
        f.Step();
        Assert.Contains("show-failed:NoScreen", f.Names);
        Assert.True(f.Log.Contains(LogLevel.Error, "no screen"));
    }

    [Fact]
    public void DestroyedAdRaisesNothingMoreAndAbortedShowingEarnsNothing()
    {
        using var f = new AdsFixture();
        var inFlight = f.Rewarded();
        inFlight.LoadAd(AdRequest.Default);
        // Destroyed while still loading, so the answer due within the next second must be dropped.
        inFlight.Destroy();
        f.Run(1.1f);
        Assert.Empty(f.Notes);

        var shown = f.Rewarded();
        shown.LoadAd(AdRequest.Default);
        f.Run(1.1f);
        shown.Show();
        f.Run(1f);
        f.Screen.Shown[0].Abort(); // the screen went away under it
        // Six seconds in all, past the 5 second countdown, to show that no late reward comes; the
        // close is still reported.
        f.Run(5f);
        Assert.Equal(["loaded", "opening", "closed"], f.Names);
        Assert.Null(f.Client.Showing);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndLaterNotificationsStillArrive()
    {
        using var f = new AdsFixture();
        var ad = f.Rewarded();
        // Added after the fixture's own handlers, which have therefore run by the time it throws.
        ad.OnAdLoaded += (_, _) => throw new InvalidOperationException("handler broke");
        ad.LoadAd(AdRequest.Default);
        f.Run(1.1f);
        Assert.True(f.Log.Contains(LogLevel.Error, "handler broke"));
        // The ad is still loaded and can be shown, although its loaded handler threw.
        ad.Show();
        f.Run(5.1f);
        Assert.Contains("reward", f.Names);
    }

    [Fact]
    public void RealTimeNotificationsArriveOnTheirOwnAfterTheDelay()
    {
        using var f = new AdsFixture(timing: AdTiming.RealTime);
        using var loaded = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        var threads = new List<int>();
        var ad = f.Client.CreateInterstitial("i");
        // The two callbacks may run on different threads, hence the lock. Each stores its thread
        // before setting its event, so both entries are there once the waits return.
        ad.OnAdLoaded += (_, _) =>
        {
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            loaded.Set();
        };
        f.Client.Initialize(() =>
        {
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            started.Set();
        });
        ad.LoadAd(AdRequest.Default);
        // The shortest delay is half a second, so the load cannot have answered yet. The 10 second
        // waits are only a limit against hanging.
        Assert.False(ad.IsLoaded());
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(loaded.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(ad.IsLoaded() && f.Client.IsInitialized);
        lock (threads) Assert.All(threads, t => Assert.NotEqual(f.GameThread, t));
    }

    [Fact]
    public void ADestroyedAdvertisementIsHandedOutAgainWithNoneOfItsEarlierUse()
    {
        using var f = new AdsFixture();
        var ad = f.Rewarded();
        ad.Show(); // not loaded: its failure notice is on its way
        // No frame has run since Show, so the failure notice is still undelivered when the ad is
        // destroyed.
        ad.Destroy();

        var again = f.Client.CreateRewarded("again");
        // The client reuses the destroyed object, so an old reference to it now points at the new
        // ad. State, unit id, handlers and waiting notices must all have been reset.
        Assert.Same(ad, again);
        Assert.Equal(AdLoadState.Idle, again.State);
        Assert.Equal("again", again.AdUnitId);
        // A different name from the fixture's "loaded", which would turn up in the list if the old
        // handlers had survived.
        again.OnAdLoaded += (_, _) => f.Note("loaded again");
        again.LoadAd(AdRequest.Default);
        f.Run(1.1f);
        // The earlier use's notice and handlers are gone; the new load answers once.
        Assert.Equal(["loaded again"], f.Names);
        Assert.True(again.IsLoaded());
    }
}
