namespace Tapshot.Engine.Ads;

/// <summary>How the sandbox advertising network behaves: its delays, how often it fails, how long its advertisements run.</summary>
public sealed record SandboxAdsSettings
{
    public AdTiming Timing { get; init; } = AdTiming.RealTime;

    /// <summary>Seeds the sandbox's own draws (delays, failures, which house advertisement), apart from the game's.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    public float InitializeDelay { get; init; } = 0.05f;
    public float MinLoadDelay { get; init; } = 0.4f;
    public float MaxLoadDelay { get; init; } = 1.5f;

    /// <summary>Chance that a load fails, as a real network's loads now and then do.</summary>
    public float FailureChance { get; init; } = 0.1f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>Seconds a rewarded advertisement must be watched to earn its reward.</summary>
    public float RewardedSeconds { get; init; } = 10f;

    /// <summary>How many different house advertisements the screen can draw; each load picks one.</summary>
    public int CreativeCount { get; init; } = 3;

    public Reward Reward { get; init; } = new("coins", 1);
}
