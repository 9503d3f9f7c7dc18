namespace Tapshot.Engine.Ads;

/// <summary>
/// An interstitial or rewarded advertisement: load it once, ask whether it has loaded, show it once.
/// Its notifications come from a worker thread, never from inside the call that caused them, so a
/// handler must only record what happened and leave the reaction to the game's own thread. After
/// <see cref="Destroy"/> it raises nothing more.
/// </summary>
public abstract class FullScreenAd
{
    private readonly object gate = new();
    private AdLoadState state = AdLoadState.Idle;
    private int creative;

    private protected FullScreenAd(SandboxAdsClient client, string adUnitId, AdFormat format)
    {
        Client = client;
        AdUnitId = adUnitId;
        Format = format;
    }

    public string AdUnitId { get; }
    public AdFormat Format { get; }

    public AdLoadState State
    {
        get { lock (gate) return state; }
    }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdError>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler<AdError>? OnAdFailedToShow;

    private protected SandboxAdsClient Client { get; }

    /// <summary>Starts the one load of this object; asking again while it loads or after it has loaded is ignored.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (gate)
        {
            if (state != AdLoadState.Idle) return;
            state = AdLoadState.Loading;
        }
        var plan = Client.PlanLoad(Format);
        Client.Post(plan.Delay, () => CompleteLoad(plan));
    }

    public bool IsLoaded() => State == AdLoadState.Loaded;

    /// <summary>Puts the loaded advertisement on screen. Anything else (not loaded, used, another one showing) raises <see cref="OnAdFailedToShow"/>.</summary>
    public void Show()
    {
        int shownCreative;
        lock (gate)
        {
            if (state != AdLoadState.Loaded)
            {
                var notReady = new AdError(AdErrorCode.NotReady, $"The {Format} advertisement is {state}, not loaded.");
                Raise(OnAdFailedToShow, notReady);
                return;
            }
            state = AdLoadState.Showing;
            shownCreative = creative;
        }
        // The screen is game code: it is called outside the lock.
        if (Client.TryPresent(this, shownCreative, out var error))
        {
            Raise(OnAdOpening);
            return;
        }
        lock (gate)
        {
            if (state == AdLoadState.Showing) state = AdLoadState.Loaded;
        }
        Raise(OnAdFailedToShow, error!);
    }

    /// <summary>Lets go of the advertisement: no more notifications, and a load in flight is dropped.</summary>
    public void Destroy()
    {
        lock (gate) state = AdLoadState.Destroyed;
    }

    public bool IsDestroyed => State == AdLoadState.Destroyed;

    /// <summary>The screen has closed it (game thread).</summary>
    internal void Finish()
    {
        lock (gate)
        {
            if (state != AdLoadState.Showing) return;
            state = AdLoadState.Used;
        }
        Raise(OnAdClosed);
    }

    /// <summary>Called when the countdown of a shown advertisement has run out.</summary>
    internal virtual void WatchedToEnd() { }

    private protected void Raise(EventHandler? handler)
    {
        if (handler == null) return;
        Client.Post(0f, () =>
        {
            if (!IsDestroyed) handler(this, EventArgs.Empty);
        });
    }

    private protected void Raise<T>(EventHandler<T>? handler, T args)
    {
        if (handler == null) return;
        Client.Post(0f, () =>
        {
            if (!IsDestroyed) handler(this, args);
        });
    }

    private void CompleteLoad(LoadPlan plan)
    {
        // Worker thread: the network has answered.
        lock (gate)
        {
            if (state != AdLoadState.Loading) return;
            state = plan.Error == null ? AdLoadState.Loaded : AdLoadState.Failed;
            creative = plan.Creative;
        }
        if (plan.Error == null) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, plan.Error);
    }
}
