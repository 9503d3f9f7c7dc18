using Tapshot.Engine.Services;

namespace Tapshot.Engine.Ads;

/// <summary>
/// Stand-in for the mobile advertising client. No network is reached: loads answer after a short
/// simulated delay, now and then with a failure, and every notification (start-up, loaded, failed,
/// opening, reward earned, closed) is raised on a worker thread, as a real client's are. A shown
/// interstitial or rewarded advertisement is handed to the game's <see cref="Screen"/>, which draws a
/// house advertisement with a countdown and a close button. The host calls <see cref="Update"/> once a
/// frame on the game thread: it counts down the advertisement on screen and, frame-stepped, delivers
/// what has come due.
/// </summary>
public sealed class SandboxAdsClient : IAdWorkTarget
{
    private readonly AdScheduler scheduler;
    private readonly Logger? log;
    private readonly Random random;
    private readonly object randomGate = new();
    private readonly List<BannerView> banners = new();
    // Destroyed advertisements, handed out again by the next Create: a reload makes nothing new. Sized up
    // front, so the first one set aside in a session grows no stack.
    private readonly Stack<InterstitialAd> spareInterstitials = new(SpareCapacity);
    private readonly Stack<RewardedAd> spareRewarded = new(SpareCapacity);
    private const int SpareCapacity = 4;
    private readonly Action<AdShowing> endShowing;
    private volatile bool initialized;
    private float failureChance;

    public SandboxAdsClient(SandboxAdsSettings? settings = null, Logger? log = null)
    {
        Settings = settings ?? new SandboxAdsSettings();
        this.log = log;
        random = new Random(Settings.Seed);
        FailureChance = Settings.FailureChance;
        scheduler = new AdScheduler(Settings.Timing, ReportHandlerException);
        endShowing = EndShowing;
    }

    /// <summary>What a showing calls when it ends; made once, handed to each advertisement's showing.</summary>
    internal Action<AdShowing> EndShowingHandler => endShowing;

    public SandboxAdsSettings Settings { get; }

    public bool IsInitialized => initialized;

    /// <summary>Chance (0 to 1) that a load started from now on fails; tests set 0 or 1 to decide it.</summary>
    public float FailureChance
    {
        get => failureChance;
        set => failureChance = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The game's full-screen advertisement screen; without one, shows fail with <see cref="AdErrorCode.NoScreen"/>.</summary>
    public IAdScreen? Screen { get; set; }

    /// <summary>The full-screen advertisement on screen now, if any.</summary>
    public AdShowing? Showing { get; private set; }

    /// <summary>Notifications still waiting for their time (frame-stepped timing only).</summary>
    public int PendingCount => scheduler.PendingCount;

    /// <summary>The frame-stepped hand-overs to a worker and waits so far, which a window's real-time client never makes.</summary>
    public SteppedWaits SteppedWaits => scheduler.Waits;

    /// <summary>Starts the client; the completion action runs on a worker thread once it is ready.</summary>
    public void Initialize(Action? onComplete)
    {
        scheduler.Post(Settings.InitializeDelay, new AdWork(this, Handler: onComplete));
    }

    void IAdWorkTarget.RunAdWork(in AdWork work)
    {
        initialized = true;
        (work.Handler as Action)?.Invoke();
    }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new BannerView(this, adUnitId, size, position);
        banners.Add(banner);
        return banner;
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => Renewed(spareInterstitials, adUnitId) ?? new(this, adUnitId);

    public RewardedAd CreateRewarded(string adUnitId) => Renewed(spareRewarded, adUnitId) ?? new(this, adUnitId);

    private T? Renewed<T>(Stack<T> spares, string adUnitId) where T : FullScreenAd
    {
        T? ad;
        lock (spares)
        {
            if (!spares.TryPop(out ad)) return null;
        }
        ad.Renew(adUnitId);
        return ad;
    }

    internal void SetAside(FullScreenAd ad)
    {
        switch (ad)
        {
            case RewardedAd rewarded:
                lock (spareRewarded) spareRewarded.Push(rewarded);
                break;
            case InterstitialAd interstitial:
                lock (spareInterstitials) spareInterstitials.Push(interstitial);
                break;
        }
    }

    /// <summary>The banner on screen: the latest one shown that is loaded and still visible. Game thread.</summary>
    public BannerView? VisibleBanner
    {
        get
        {
            for (var i = banners.Count - 1; i >= 0; i--)
            {
                if (banners[i].IsOnScreen) return banners[i];
            }
            return null;
        }
    }

    /// <summary>Once a frame on the game thread, with the frame's real (unscaled) time.</summary>
    public void Update(float realDeltaSeconds)
    {
        Showing?.Tick(realDeltaSeconds);
        scheduler.Advance(realDeltaSeconds);
    }

    internal void Post(float delaySeconds, in AdWork work) => scheduler.Post(delaySeconds, work);

    internal LoadPlan PlanLoad(AdFormat format)
    {
        lock (randomGate)
        {
            var min = Math.Max(0f, Settings.MinLoadDelay);
            var max = Math.Max(min, Settings.MaxLoadDelay);
            var delay = min + (float)random.NextDouble() * (max - min);
            var fails = random.NextDouble() < failureChance;
            var creative = random.Next(Math.Max(1, Settings.CreativeCount));
            AdError? error = null;
            if (fails)
            {
                error = random.Next(2) == 0
                    ? new AdError(AdErrorCode.NoFill, $"No {format} advertisement to fill the request.")
                    : new AdError(AdErrorCode.NetworkError, "The network did not answer.");
            }
            return new LoadPlan(delay, error, creative);
        }
    }

    internal bool TryPresent(FullScreenAd ad, int creative, out AdError? error)
    {
        if (Showing != null)
        {
            error = new AdError(AdErrorCode.NotReady, "Another advertisement is on screen.");
            return false;
        }
        var screen = Screen;
        if (screen == null)
        {
            error = new AdError(AdErrorCode.NoScreen, "There is no screen to show the advertisement on.");
            log?.Error($"Sandbox ads: a {ad.Format} advertisement could not be shown: no screen.");
            return false;
        }
        var seconds = ad.Format == AdFormat.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
        var showing = ad.Showing(seconds, creative);
        Showing = showing;
        bool presented;
        try { presented = screen.Present(showing); }
        catch (Exception e)
        {
            log?.Error($"Sandbox ads: the screen failed to show a {ad.Format} advertisement: {e.Message}");
            presented = false;
        }
        if (presented)
        {
            error = null;
            return true;
        }
        if (Showing == showing) Showing = null;
        error = new AdError(AdErrorCode.NoScreen, "The screen did not take the advertisement.");
        return false;
    }

    internal void BannerShown(BannerView banner)
    {
        // The latest banner shown is the one on top.
        banners.Remove(banner);
        banners.Add(banner);
    }

    internal void BannerDestroyed(BannerView banner) => banners.Remove(banner);

    private void EndShowing(AdShowing showing)
    {
        if (Showing == showing) Showing = null;
    }

    private void ReportHandlerException(Exception e) =>
        log?.Error($"Sandbox ads: a notification handler threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
