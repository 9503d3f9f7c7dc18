using System.Collections;
using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;

namespace Tapshot.Game.Ads;

/// <summary>
/// The banner at the bottom of the screen. When enabled it creates and loads a standard banner, then shows
/// it three seconds of real time later. Nothing hides it afterwards; it is let go with the scene.
/// </summary>
public sealed class MobAdsBanner : Component
{
    public const float ShowDelay = 3f;

    private BannerView? bannerView;

    public string BannerUnitId { get; set; } = AdUnitIds.Test.Banner;

    public BannerView? BannerView => bannerView;

    protected override void OnEnable()
    {
        // Enabled again: the earlier strip goes, so two never stack in one place.
        bannerView?.Destroy();
        bannerView = World.Platform.Ads.CreateBanner(BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(AdRequest.Default);
        StartRoutine(ShowAfterDelay(bannerView));
    }

    protected override void OnDestroy() => bannerView?.Destroy();

    private IEnumerator ShowAfterDelay(BannerView view)
    {
        yield return new WaitForSecondsRealtime(ShowDelay);
        if (view == bannerView) view.Show();
    }
}
