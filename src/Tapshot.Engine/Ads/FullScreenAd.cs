namespace Tapshot.Engine.Ads;

/// <summary>
/// An interstitial or rewarded advertisement: load it once, ask whether it has loaded, show it once.
/// Its notifications come from a worker thread, never from inside the call that caused them, so a
/// handler must only record what happened and leave the reaction to the game's own thread. After
/// <see cref="Destroy"/> it raises nothing more, and the client may hand the object out again for a new
/// advertisement, so let go of it.
/// </summary>
public abstract class FullScreenAd : IAdWorkTarget
{
    private readonly object gate = new();
    private AdLoadState state = AdLoadState.Idle;
    private int creative;
    // The one load's outcome, drawn when it starts and read when the network answers.
    private LoadPlan plan;
    // Counts the uses of this object; work posted for an earlier use is dropped.
    private int generation;
    // Made with the advertisement, so its first showing builds nothing in the middle of play.
    private readonly AdShowing showing;

    private protected FullScreenAd(SandboxAdsClient client, string adUnitId, AdFormat format)
    {
        Client = client;
        AdUnitId = adUnitId;
        Format = format;
        showing = new AdShowing(this, client.EndShowingHandler);
    }

    public string AdUnitId { get; private set; }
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
        plan = Client.PlanLoad(Format);
        Client.Post(plan.Delay, new AdWork(this, Generation: Use));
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
        lock (gate)
        {
            if (state == AdLoadState.Destroyed) return;
            var onScreen = state == AdLoadState.Showing;
            state = AdLoadState.Destroyed;
            // One still on screen is finished by its showing later: it is not used again.
            if (onScreen) return;
        }
        Client.SetAside(this);
    }

    /// <summary>Makes a destroyed advertisement a new, idle one (the client hands it out again).</summary>
    internal void Renew(string adUnitId)
    {
        lock (gate)
        {
            generation++;
            state = AdLoadState.Idle;
            creative = 0;
            plan = default;
        }
        AdUnitId = adUnitId;
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        OnAdOpening = null;
        OnAdClosed = null;
        OnAdFailedToShow = null;
        ForgetHandlers();
    }

    private protected virtual void ForgetHandlers() { }

    /// <summary>The showing of this advertisement, kept for its next use.</summary>
    internal AdShowing Showing(float seconds, int shownCreative)
    {
        showing.Open(seconds, shownCreative);
        return showing;
    }

    private int Use
    {
        get { lock (gate) return generation; }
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
        if (handler != null) Client.Post(0f, new AdWork(this, AdNotices.Plain, handler, Generation: Use));
    }

    private protected void Raise<T>(EventHandler<T>? handler, T args) where T : class
    {
        if (handler != null) Client.Post(0f, new AdWork(this, AdNotices.Of<T>.Call, handler, args, Use));
    }

    void IAdWorkTarget.RunAdWork(in AdWork work)
    {
        if (work.Generation != Use) return;
        if (work.Notice == null) CompleteLoad();
        else if (!IsDestroyed) work.Notice(this, work.Handler!, work.Argument);
    }

    private void CompleteLoad()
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
