using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Game.Data;

namespace Tapshot.Game.Ads;

/// <summary>
/// One rewarded advertisement behind an offer button. The client's notices arrive on its worker thread
/// and only raise flags; the next frame update reacts on the game's thread: a load shows the target, a
/// reward runs <see cref="SuccessfulAdEvent"/> and saves, a close loads the next advertisement. Closing
/// before the end earns nothing, since the client then sends no reward notice.
/// </summary>
public sealed class MobAdsRewarded : Component
{
    private readonly NotificationFlag isLoaded = new();
    private readonly NotificationFlag isRewarded = new();
    private readonly NotificationFlag isClosed = new();
    private RewardedAd? rewardedAd;

    /// <summary>Shown when the component starts and whenever an advertisement has finished loading.</summary>
    public GameObject? Target { get; set; }

    /// <summary>The reward action, wired with the scene.</summary>
    public GameEvent SuccessfulAdEvent { get; } = new();

    public string RewardedUnitId { get; set; } = AdUnitIds.Test.Rewarded;

    public RewardedAd? RewardedAd => rewardedAd;

    protected override void Start()
    {
        ShowTarget();
        CreateAndLoadRewardedAd();
    }

    protected override void Update()
    {
        if (isLoaded.Take()) ShowTarget();
        if (isRewarded.Take())
        {
            SuccessfulAdEvent.Invoke();
            World.Services.Find<Director>()?.SaveData();
        }
        if (isClosed.Take()) CreateAndLoadRewardedAd();
    }

    protected override void OnDestroy() => ReleaseRewardedAd();

    /// <summary>The offer button: shows the advertisement if one has loaded, otherwise does nothing.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    private void CreateAndLoadRewardedAd()
    {
        ReleaseRewardedAd();
        rewardedAd = World.Platform.Ads.CreateRewarded(RewardedUnitId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(AdRequest.Default);
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs args) => isLoaded.Raise();

    private void HandleUserEarnedReward(object? sender, Reward reward) => isRewarded.Raise();

    private void HandleRewardedAdClosed(object? sender, EventArgs args) => isClosed.Raise();

    private void ShowTarget() => Target?.SetActive(true);

    private void ReleaseRewardedAd()
    {
        if (rewardedAd == null) return;
        rewardedAd.OnAdLoaded -= HandleRewardedAdLoaded;
        rewardedAd.OnUserEarnedReward -= HandleUserEarnedReward;
        rewardedAd.OnAdClosed -= HandleRewardedAdClosed;
        rewardedAd.Destroy();
        rewardedAd = null;
    }
}
