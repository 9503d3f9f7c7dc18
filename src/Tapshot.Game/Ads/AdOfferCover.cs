using Tapshot.Engine.Core;

namespace Tapshot.Game.Ads;

/// <summary>
/// Keeps an offer button honest: while its advertisement is not ready, a dark cover with a spinner lies
/// over the button and takes its taps, so the offer reads as waiting and cannot be pressed; the button's
/// icon, if it has one, gives way to the cover's spinner. It lifts in the frame the advertisement is ready. It sits beside the advertisement, which is always active, so the
/// cover is right whenever the button appears.
/// </summary>
public sealed class AdOfferCover : Component
{
    public required MobAdsRewarded Ad { get; init; }
    public required GameObject Cover { get; init; }
    public GameObject? Icon { get; init; }

    public bool IsWaiting => Cover.ActiveSelf;

    protected override void Start() => Apply(!Ad.IsReady);

    protected override void LateUpdate()
    {
        var waiting = !Ad.IsReady;
        if (Cover.ActiveSelf != waiting) Apply(waiting);
    }

    private void Apply(bool waiting)
    {
        Cover.SetActive(waiting);
        Icon?.SetActive(!waiting);
    }
}
