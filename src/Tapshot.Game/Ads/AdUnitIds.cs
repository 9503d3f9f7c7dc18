namespace Tapshot.Game.Ads;

/// <summary>
/// The advertising unit ids the ad components are set up with. The shipped values are the sandbox
/// network's test units; a release with a real network gets its own ids here, not in the components.
/// </summary>
public sealed record AdUnitIds(string Banner, string Interstitial, string Rewarded)
{
    public static AdUnitIds Test { get; } = new(
        "sandbox-test/banner",
        "sandbox-test/interstitial",
        "sandbox-test/rewarded");
}
