using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// How the focus ring treats one button. A sheet button (a tap anywhere plays, collects) shows the ring
/// around the thing it stands for instead of around the whole screen; an advertisement offer is never
/// where the focus lands by itself, only where the player moves it.
/// </summary>
public sealed class FocusStop : Component
{
    /// <summary>Where the ring is drawn; the button's own rect when null.</summary>
    public RectTransform? Frame { get; init; }

    /// <summary>An offer that plays an advertisement: skipped when a panel opens or the focus must move on.</summary>
    public bool IsOffer { get; init; }

    public static RectTransform? FrameOf(Button button) => button.GetComponent<FocusStop>()?.Frame ?? button.RectTransform;

    public static bool IsOfferButton(Button button) => button.GetComponent<FocusStop>()?.IsOffer == true;
}
