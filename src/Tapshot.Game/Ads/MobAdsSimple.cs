using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;

namespace Tapshot.Game.Ads;

/// <summary>
/// The interstitial shown every ten levels. It keeps one interstitial loading or loaded; once one has
/// been shown and closed, a fresh one is requested for the next milestone, and a failed load is tried
/// again after a back-off. The client's notices come from its worker thread, so they only raise flags
/// and the request is made in the next update.
/// </summary>
public sealed class MobAdsSimple : Component
{
    private readonly NotificationFlag isClosed = new();
    private readonly NotificationFlag isLoaded = new();
    private readonly AdLoadRetry retry = new("interstitial");
    private InterstitialAd? interstitialAd;
    // Made once: each new interstitial is hooked and unhooked with the same handlers.
    private readonly EventHandler onLoaded;
    private readonly EventHandler<AdError> onFailedToLoad;
    private readonly EventHandler onClosed;

    public MobAdsSimple()
    {
        onLoaded = HandleOnAdLoaded;
        onFailedToLoad = HandleOnAdFailedToLoad;
        onClosed = HandleOnAdClosed;
    }

    public string InterstitialUnitId { get; set; } = AdUnitIds.Test.Interstitial;

    public InterstitialAd? InterstitialAd => interstitialAd;

    public AdLoadRetry Retry => retry;

    protected override void Start() => RequestInterstitial();

    protected override void Update()
    {
        if (isLoaded.Take()) retry.Succeeded();
        if (isClosed.Take() || retry.Update(World.Log, Time.UnscaledDeltaTime)) RequestInterstitial();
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
        interstitialAd.OnAdLoaded += onLoaded;
        interstitialAd.OnAdFailedToLoad += onFailedToLoad;
        interstitialAd.OnAdClosed += onClosed;
        interstitialAd.LoadAd(AdRequest.Default);
    }

    private void HandleOnAdLoaded(object? sender, EventArgs args) => isLoaded.Raise();

    private void HandleOnAdFailedToLoad(object? sender, AdError error) => retry.Fail(error);

    private void HandleOnAdClosed(object? sender, EventArgs args) => isClosed.Raise();

    private void ReleaseInterstitial()
    {
        if (interstitialAd == null) return;
        interstitialAd.OnAdLoaded -= onLoaded;
        interstitialAd.OnAdFailedToLoad -= onFailedToLoad;
        interstitialAd.OnAdClosed -= onClosed;
        interstitialAd.Destroy();
        interstitialAd = null;
    }
}
