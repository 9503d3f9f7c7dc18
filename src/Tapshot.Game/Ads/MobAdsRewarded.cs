using Tapshot.Engine.Ads;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Game.Data;

namespace Tapshot.Game.Ads;

/// <summary>
/// One rewarded advertisement behind an offer button. The client's notices arrive on its worker thread
/// and only raise flags; the next frame update reacts on the game's thread: a load shows the target and
/// makes the offer ready, a reward runs <see cref="SuccessfulAdEvent"/> and saves, a close loads the next
/// advertisement, a failed load is tried again after a back-off. Closing before the end earns nothing,
/// since the client then sends no reward notice.
/// </summary>
public sealed class MobAdsRewarded : Component
{
    private readonly NotificationFlag isLoaded = new();
    private readonly NotificationFlag isRewarded = new();
    private readonly NotificationFlag isClosed = new();
    private readonly NotificationFlag showFailed = new();
    private readonly AdLoadRetry retry = new("rewarded");
    private RewardedAd? rewardedAd;
    private bool ready;
    // Made once: each new advertisement is hooked and unhooked with the same handlers.
    private readonly EventHandler onLoaded;
    private readonly EventHandler<AdError> onFailedToLoad;
    private readonly EventHandler<Reward> onEarnedReward;
    private readonly EventHandler onClosed;
    private readonly EventHandler<AdError> onFailedToShow;

    public MobAdsRewarded()
    {
        onLoaded = HandleRewardedAdLoaded;
        onFailedToLoad = HandleRewardedAdFailedToLoad;
        onEarnedReward = HandleUserEarnedReward;
        onClosed = HandleRewardedAdClosed;
        onFailedToShow = HandleRewardedAdFailedToShow;
    }

    /// <summary>Shown when the component starts and whenever an advertisement has finished loading.</summary>
    public GameObject? Target { get; set; }

    /// <summary>The reward action, wired with the scene.</summary>
    public GameEvent SuccessfulAdEvent { get; } = new();

    /// <summary>An offer was pressed while no advertisement was ready; the window says so.</summary>
    public GameEvent OnNotReadyEvent { get; } = new();

    /// <summary>A ready advertisement could not be put on screen; the window says so.</summary>
    public GameEvent OnShowFailedEvent { get; } = new();

    public string RewardedUnitId { get; set; } = AdUnitIds.Test.Rewarded;

    public RewardedAd? RewardedAd => rewardedAd;

    /// <summary>An advertisement has loaded and waits to be shown: the offer may be pressed.</summary>
    public bool IsReady => ready;

    public AdLoadRetry Retry => retry;

    protected override void Start()
    {
        ShowTarget();
        CreateAndLoadRewardedAd();
    }

    protected override void Update()
    {
        if (isLoaded.Take())
        {
            ready = true;
            retry.Succeeded();
            ShowTarget();
        }
        if (isRewarded.Take())
        {
            SuccessfulAdEvent.Invoke();
            World.Services.Get<Director>().SaveData();
        }
        if (showFailed.Take())
        {
            ready = rewardedAd != null && rewardedAd.IsLoaded();
            OnShowFailedEvent.Invoke();
        }
        if (isClosed.Take() || retry.Update(World.Log, Time.UnscaledDeltaTime)) CreateAndLoadRewardedAd();
    }

    protected override void OnDestroy() => ReleaseRewardedAd();

    /// <summary>The offer button: shows the advertisement if one has loaded, otherwise says that none is ready.</summary>
    public void ShowRewardedAd()
    {
        if (!ready || rewardedAd == null || !rewardedAd.IsLoaded())
        {
            OnNotReadyEvent.Invoke();
            return;
        }
        ready = false;
        rewardedAd.Show();
    }

    private void CreateAndLoadRewardedAd()
    {
        ReleaseRewardedAd();
        rewardedAd = World.Platform.Ads.CreateRewarded(RewardedUnitId);
        rewardedAd.OnAdLoaded += onLoaded;
        rewardedAd.OnAdFailedToLoad += onFailedToLoad;
        rewardedAd.OnUserEarnedReward += onEarnedReward;
        rewardedAd.OnAdClosed += onClosed;
        rewardedAd.OnAdFailedToShow += onFailedToShow;
        rewardedAd.LoadAd(AdRequest.Default);
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs args) => isLoaded.Raise();

    private void HandleRewardedAdFailedToLoad(object? sender, AdError error) => retry.Fail(error);

    private void HandleUserEarnedReward(object? sender, Reward reward) => isRewarded.Raise();

    private void HandleRewardedAdClosed(object? sender, EventArgs args) => isClosed.Raise();

    private void HandleRewardedAdFailedToShow(object? sender, AdError error) => showFailed.Raise();

    private void ShowTarget() => Target?.SetActive(true);

    private void ReleaseRewardedAd()
    {
        ready = false;
        if (rewardedAd == null) return;
        rewardedAd.OnAdLoaded -= onLoaded;
        rewardedAd.OnAdFailedToLoad -= onFailedToLoad;
        rewardedAd.OnUserEarnedReward -= onEarnedReward;
        rewardedAd.OnAdClosed -= onClosed;
        rewardedAd.OnAdFailedToShow -= onFailedToShow;
        rewardedAd.Destroy();
        rewardedAd = null;
    }
}
