using System.Collections;
using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;

namespace Tapshot.Game.Ads;

/// <summary>
/// The banner at the bottom of the screen. When enabled it creates and loads a standard banner, then shows
/// it three seconds of real time later; a failed load is tried again after a back-off and the strip
/// appears once one succeeds. Nothing hides it afterwards; it is let go with the scene.
/// </summary>
public sealed class MobAdsBanner : Component
{
    public const float ShowDelay = 3f;

    private readonly NotificationFlag isLoaded = new();
    private readonly AdLoadRetry retry = new("banner");
    private BannerView? bannerView;

    public string BannerUnitId { get; set; } = AdUnitIds.Test.Banner;

    public BannerView? BannerView => bannerView;

    public AdLoadRetry Retry => retry;

    protected override void OnEnable()
    {
        // Enabled again: the earlier strip goes, so two never stack in one place.
        ReleaseBanner();
        bannerView = World.Platform.Ads.CreateBanner(BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        bannerView.OnBannerAdLoaded += HandleBannerLoaded;
        bannerView.OnBannerAdLoadFailed += HandleBannerLoadFailed;
        bannerView.LoadAd(AdRequest.Default);
        StartRoutine(ShowAfterDelay(bannerView));
    }

    protected override void Update()
    {
        if (isLoaded.Take()) retry.Succeeded();
        if (retry.Update(World.Log, Time.UnscaledDeltaTime)) bannerView?.LoadAd(AdRequest.Default);
    }

    protected override void OnDestroy() => ReleaseBanner();

    private void HandleBannerLoaded(object? sender, EventArgs args) => isLoaded.Raise();

    private void HandleBannerLoadFailed(object? sender, AdError error) => retry.Fail(error);

    private void ReleaseBanner()
    {
        if (bannerView == null) return;
        bannerView.OnBannerAdLoaded -= HandleBannerLoaded;
        bannerView.OnBannerAdLoadFailed -= HandleBannerLoadFailed;
        bannerView.Destroy();
    }

    private IEnumerator ShowAfterDelay(BannerView view)
    {
        yield return new WaitForSecondsRealtime(ShowDelay);
        if (view == bannerView) view.Show();
    }
}
