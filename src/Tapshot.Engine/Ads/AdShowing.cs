namespace Tapshot.Engine.Ads;

/// <summary>
/// One full-screen advertisement on screen, counting down in real time (the client ticks it every frame).
/// An interstitial can be closed once the countdown has run out; a rewarded advertisement can be closed at
/// any time but earns its reward only when the countdown reaches zero. Game thread only. Each advertisement
/// object keeps its showing and opens it again when it is shown after a new load.
/// </summary>
public sealed class AdShowing
{
    private readonly FullScreenAd ad;
    private readonly Action<AdShowing> ended;

    internal AdShowing(FullScreenAd ad, Action<AdShowing> ended)
    {
        this.ad = ad;
        this.ended = ended;
    }

    internal void Open(float seconds, int creative)
    {
        Duration = seconds > 0f ? seconds : 0f;
        SecondsLeft = Duration;
        Creative = creative;
        WatchedToEnd = false;
        IsOpen = true;
    }

    public AdFormat Format => ad.Format;
    public string AdUnitId => ad.AdUnitId;

    /// <summary>Which house advertisement to draw (0 to the client's creative count − 1).</summary>
    public int Creative { get; private set; }

    public float Duration { get; private set; }
    public float SecondsLeft { get; private set; }

    /// <summary>The countdown has run out: the advertisement was watched to the end.</summary>
    public bool WatchedToEnd { get; private set; }

    public bool IsOpen { get; private set; }

    public bool CanClose => IsOpen && (Format == AdFormat.Rewarded || WatchedToEnd);

    /// <summary>The player closes the advertisement; false while it cannot be closed yet.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        End();
        return true;
    }

    /// <summary>The screen went away under the advertisement (the scene was torn down): closed as it stands.</summary>
    public void Abort()
    {
        if (IsOpen) End();
    }

    internal void Tick(float realDeltaSeconds)
    {
        if (!IsOpen || WatchedToEnd) return;
        if (float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f) SecondsLeft = MathF.Max(0f, SecondsLeft - realDeltaSeconds);
        if (SecondsLeft > 0f) return;
        WatchedToEnd = true;
        ad.WatchedToEnd();
    }

    private void End()
    {
        IsOpen = false;
        ended(this);
        ad.Finish();
    }
}
