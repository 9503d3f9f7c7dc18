namespace Tapshot.Engine.Ads;

/// <summary>
/// A banner strip on one edge of the screen. It appears once it is both shown and loaded, and stays until
/// hidden or destroyed. Its load notifications come from a worker thread.
/// </summary>
public sealed class BannerView : IAdWorkTarget
{
    private readonly SandboxAdsClient client;
    private readonly object gate = new();
    private AdLoadState state = AdLoadState.Idle;
    private int creative;
    private volatile bool visible;
    // The load in flight's outcome: a banner loads one at a time.
    private LoadPlan plan;

    internal BannerView(SandboxAdsClient client, string adUnitId, AdSize size, AdPosition position)
    {
        this.client = client;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    public event EventHandler? OnBannerAdLoaded;
    public event EventHandler<AdError>? OnBannerAdLoadFailed;

    public AdLoadState State
    {
        get { lock (gate) return state; }
    }

    public bool IsLoaded => State == AdLoadState.Loaded;
    public bool IsDestroyed => State == AdLoadState.Destroyed;
    public bool IsVisible => visible && !IsDestroyed;

    /// <summary>On screen now: shown, loaded and not destroyed.</summary>
    public bool IsOnScreen => visible && IsLoaded;

    public int Creative
    {
        get { lock (gate) return creative; }
    }

    /// <summary>Loads an advertisement into the strip; a failed load may be tried again, a load in flight is not doubled.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (gate)
        {
            if (state is AdLoadState.Loading or AdLoadState.Destroyed) return;
            state = AdLoadState.Loading;
        }
        plan = client.PlanLoad(AdFormat.Banner);
        client.Post(plan.Delay, new AdWork(this));
    }

    public void Show()
    {
        if (IsDestroyed) return;
        visible = true;
        client.BannerShown(this);
    }

    public void Hide() => visible = false;

    public void Destroy()
    {
        lock (gate) state = AdLoadState.Destroyed;
        visible = false;
        client.BannerDestroyed(this);
    }

    void IAdWorkTarget.RunAdWork(in AdWork work)
    {
        lock (gate)
        {
            if (state != AdLoadState.Loading) return;
            state = plan.Error == null ? AdLoadState.Loaded : AdLoadState.Failed;
            if (plan.Error == null) creative = plan.Creative;
        }
        if (plan.Error == null) OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnBannerAdLoadFailed?.Invoke(this, plan.Error);
    }
}
