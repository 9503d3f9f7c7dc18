/*
 * Gives the advertisement tests a client whose time moves only when they step it. A test creates
 * an ad through the fixture, loads or shows it, calls Step or Run to let time pass, and then reads
 * Notes for what was raised and on which thread. The recording screen stands where the game would
 * draw the ad and keeps each showing for the test to close or abort.
 */
using System.Collections.Concurrent;
using Tapshot.Engine.Ads;
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Tests.Ads;

/// <summary>A frame-stepped sandbox client with a recording screen and a notification log that notes the thread of each call.</summary>
public sealed class AdsFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdsFixture(float failureChance = 0f, int seed = 5, AdTiming timing = AdTiming.FrameStepped)
    {
        Log = new Logger(null, toConsole: false);
        // Loads answer within 0.5 to 1 second, so a test that runs 1.1 seconds is past any of
        // them; the fixed seed makes the delays repeat.
        Client = new SandboxAdsClient(new SandboxAdsSettings
        {
            Timing = timing,
            Seed = seed,
            FailureChance = failureChance,
            MinLoadDelay = 0.5f,
            MaxLoadDelay = 1f,
            InterstitialSeconds = 3f,
            RewardedSeconds = 5f,
        }, Log);
        // Property initialisers run before this body, so Screen already exists.
        Client.Screen = Screen;
    }

    public SandboxAdsClient Client { get; }
    public Logger Log { get; }
    public RecordingScreen Screen { get; } = new();
    /// <summary>
    /// Concurrent because handlers add to it from threads other than the test's.
    /// </summary>
    public ConcurrentQueue<(string Name, int Thread)> Notes { get; } = new();
    /// <summary>
    /// The thread that builds the fixture, so build it on the one that steps the client.
    /// </summary>
    public int GameThread { get; } = Environment.CurrentManagedThreadId;

    public IEnumerable<string> Names => Notes.Select(n => n.Name);

    public void Note(string name) => Notes.Enqueue((name, Environment.CurrentManagedThreadId));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Client.Update(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames: 1.1 seconds is 66. The small subtraction keeps a float quotient
    /// just above a whole number, such as 27.00001, from costing an extra frame.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public RewardedAd Rewarded()
    {
        var ad = Client.CreateRewarded("test-rewarded");
        ad.OnAdLoaded += (_, _) => Note("loaded");
        ad.OnAdFailedToLoad += (_, e) => Note("failed:" + e.Code);
        ad.OnAdOpening += (_, _) => Note("opening");
        ad.OnUserEarnedReward += (_, _) => Note("reward");
        ad.OnAdClosed += (_, _) => Note("closed");
        ad.OnAdFailedToShow += (_, e) => Note("show-failed:" + e.Code);
        return ad;
    }

    /// <summary>
    /// Notes neither failed loads nor openings, unlike Rewarded.
    /// </summary>
    public InterstitialAd Interstitial()
    {
        var ad = Client.CreateInterstitial("test-interstitial");
        ad.OnAdLoaded += (_, _) => Note("loaded");
        ad.OnAdClosed += (_, _) => Note("closed");
        ad.OnAdFailedToShow += (_, e) => Note("show-failed:" + e.Code);
        return ad;
    }

    public void Dispose() => Log.Dispose();

    public sealed class RecordingScreen : IAdScreen
    {
        public List<AdShowing> Shown { get; } = new();
        public bool Accepts { get; set; } = true;

        /// <summary>
        /// A refusal returns before recording, so Shown holds accepted showings only.
        /// </summary>
        public bool Present(AdShowing showing)
        {
            if (!Accepts) return false;
            Shown.Add(showing);
            return true;
        }
    }
}
