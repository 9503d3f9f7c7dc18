/*
 * Checks which banner the client reports as visible as banners are loaded, shown, hidden and
 * destroyed. Loading and showing are separate conditions that may be met in either order, and
 * VisibleBanner names the latest shown banner that meets both.
 */
using Tapshot.Engine.Ads;

namespace Tapshot.Engine.Tests.Ads;

public class BannerViewTests
{
    [Fact]
    public void BannerIsOnScreenOnlyWhenShownAndLoadedAndTheLatestShownIsOnTop()
    {
        using var f = new AdsFixture();
        var first = f.Client.CreateBanner("b1", AdSize.Banner, AdPosition.Bottom);
        Assert.Equal(new AdSize(320, 50), first.Size);
        first.LoadAd(AdRequest.Default);
        first.Show();
        Assert.Null(f.Client.VisibleBanner); // shown before the load has answered
        f.Run(1.1f);
        Assert.Same(first, f.Client.VisibleBanner);

        var second = f.Client.CreateBanner("b2", AdSize.Banner, AdPosition.Bottom);
        second.LoadAd(AdRequest.Default);
        f.Run(1.1f);
        Assert.Same(first, f.Client.VisibleBanner); // loaded but never shown
        second.Show();
        Assert.Same(second, f.Client.VisibleBanner);
        // The first banner was covered, not hidden, so it comes back without another Show.
        second.Destroy();
        Assert.Same(first, f.Client.VisibleBanner);
        first.Hide();
        Assert.Null(f.Client.VisibleBanner);
    }

    [Fact]
    public void FailedBannerShowsNothingAndMayLoadAgain()
    {
        using var f = new AdsFixture(failureChance: 1f);
        var banner = f.Client.CreateBanner("b", AdSize.Banner, AdPosition.Bottom);
        var failures = 0;
        // Counted with Interlocked because the event may be raised on another thread.
        banner.OnBannerAdLoadFailed += (_, _) => Interlocked.Increment(ref failures);
        banner.LoadAd(AdRequest.Default);
        banner.Show();
        f.Run(1.1f);
        Assert.Equal(1, failures);
        Assert.Null(f.Client.VisibleBanner);

        f.Client.FailureChance = 0f;
        // Unlike a full-screen ad, the same banner can load again after a failure, and the earlier
        // Show still holds, so it appears as soon as this load succeeds.
        banner.LoadAd(AdRequest.Default);
        f.Run(1.1f);
        Assert.Same(banner, f.Client.VisibleBanner);
    }
}
