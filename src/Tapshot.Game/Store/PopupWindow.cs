using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// The announcement window: rests above the screen, slides down by YShift, stays, then leaves the way it
/// came, fading as it goes, ready for the next notification. Sliding off keeps a half-faded window from
/// lingering over the store's title.
/// </summary>
public sealed class PopupWindow : Component
{
    private Vector2 startPosition;
    private bool restingKnown;
    private Routine? slideCO;

    public required RectTransform RectTransform { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public required Image PopupAvatar { get; init; }
    public required Label PopupName { get; init; }
    public required float MovementTime { get; init; }
    public required float FadeOutDelay { get; init; }
    public required float FadeOutTime { get; init; }
    public required float YShift { get; init; }
    public bool IsActive { get; private set; }

    protected override void Start() => KeepRestingPlace();

    public void SetUpPopupWindow(Notification notification)
    {
        PopupAvatar.Sprite = notification.Sprite;
        PopupAvatar.Enabled = notification.Sprite != null;
        PopupName.Text = notification.Text;
        KeepRestingPlace();
        IsActive = true;
        StopRoutine(slideCO);
        slideCO = StartRoutine(Slide());
    }

    // Read once, after the scene has placed the window.
    private void KeepRestingPlace()
    {
        if (restingKnown) return;
        restingKnown = true;
        startPosition = RectTransform.AnchoredPosition;
    }

    private IEnumerator Slide()
    {
        var target = new Vector2(startPosition.X, startPosition.Y - YShift);
        var elapsed = 0f;
        while (elapsed < MovementTime)
        {
            elapsed += Time.DeltaTime;
            RectTransform.AnchoredPosition = Vector2.Lerp(startPosition, target, Math.Clamp(elapsed / MovementTime, 0f, 1f));
            yield return null;
        }
        RectTransform.AnchoredPosition = target;
        // One routine for the whole way, so nothing more is made once the window is on its way.
        yield return Wait(FadeOutDelay);
        var shown = RectTransform.AnchoredPosition;
        elapsed = 0f;
        while (elapsed < FadeOutTime)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / FadeOutTime, 0f, 1f);
            RectTransform.AnchoredPosition = Vector2.Lerp(shown, startPosition, t);
            CanvasGroup.Alpha = 1f - t * t; // mostly opaque while it still covers the title
            yield return null;
        }
        CanvasGroup.Alpha = 0f;
        RectTransform.AnchoredPosition = startPosition;
        CanvasGroup.Alpha = 1f;
        IsActive = false;
        slideCO = null;
    }
}
