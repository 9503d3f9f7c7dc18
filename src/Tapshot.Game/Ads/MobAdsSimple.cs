using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;

namespace Tapshot.Game.Ads;

/// <summary>
/// The interstitial shown every ten levels. It keeps one interstitial loading or loaded; once one has
/// been shown and closed, a fresh one is requested for the next milestone. The client's closed notice
/// comes from its worker thread, so it only raises a flag and the request is made in the next update.
/// </summary>
public sealed class MobAdsSimple : Component
{
    private readonly NotificationFlag isClosed = new();
    private InterstitialAd? interstitialAd;

    public string InterstitialUnitId { get; set; } = AdUnitIds.Test.Interstitial;

    public InterstitialAd? InterstitialAd => interstitialAd;

    protected override void Start() => RequestInterstitial();

    protected override void Update()
    {
        if (isClosed.Take()) RequestInterstitial();
    }

    protected override void OnDestroy() => ReleaseInterstitial();

    /// <summary>Shows the interstitial if one has loaded; otherwise nothing happens and nothing is remembered.</summary>
    public void ShowAd()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded()) interstitialAd.Show();
    }

    /// <summary>Replaces the interstitial in hand by a new one and loads it.</summary>
    public void RequestInterstitial()
    {
        ReleaseInterstitial();
        interstitialAd = World.Platform.Ads.CreateInterstitial(InterstitialUnitId);
        interstitialAd.OnAdLoaded += HandleOnAdLoaded;
        interstitialAd.OnAdClosed += HandleOnAdClosed;
        interstitialAd.LoadAd(AdRequest.Default);
    }

    private void HandleOnAdLoaded(object? sender, EventArgs args) { }

    private void HandleOnAdClosed(object? sender, EventArgs args) => isClosed.Raise();

    private void ReleaseInterstitial()
    {
        if (interstitialAd == null) return;
        interstitialAd.OnAdLoaded -= HandleOnAdLoaded;
        interstitialAd.OnAdClosed -= HandleOnAdClosed;
        interstitialAd.Destroy();
        interstitialAd = null;
    }
}
