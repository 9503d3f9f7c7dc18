namespace Tapshot.Engine.Ads;

/// <summary>A full-screen advertisement between moments of play; it can be closed once its countdown has run out.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(SandboxAdsClient client, string adUnitId) : base(client, adUnitId, AdFormat.Interstitial) { }
}
