namespace Tapshot.Engine.Ads;

/// <summary>
/// A full-screen advertisement the player chooses to watch. <see cref="OnUserEarnedReward"/> is raised only
/// when its countdown has run out; closing it earlier earns nothing.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(SandboxAdsClient client, string adUnitId) : base(client, adUnitId, AdFormat.Rewarded) { }

    public event EventHandler<Reward>? OnUserEarnedReward;

    private protected override void ForgetHandlers() => OnUserEarnedReward = null;

    internal override void WatchedToEnd() => Raise(OnUserEarnedReward, Client.Settings.Reward);
}
