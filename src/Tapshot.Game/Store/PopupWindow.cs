using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Ui;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;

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
    private Routine? slideRoutine;

    public required RectTransform RectTransform { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public required Image PopupAvatar { get; init; }
    public required Label PopupName { get; init; }
    public required float MovementTime { get; init; }
    public required float FadeOutDelay { get; init; }
    public required float FadeOutTime { get; init; }
    public required float YShift { get; init; }
    public bool IsActive { get; private set; }

    public PopupWindow() => slide = new Slide(this);

    protected override void Start() => KeepRestingPlace();

    public void SetUpPopupWindow(Notification notification)
    {
        PopupAvatar.Sprite = notification.Sprite;
        PopupAvatar.Enabled = notification.Sprite != null;
        PopupName.Text = notification.Text;
        KeepRestingPlace();
        IsActive = true;
        World.Services.Get<AudioManager>().PlayOneShot(SoundName.UnlockNotice);
        StopRoutine(slideRoutine);
        slideRoutine = StartRoutine(slide.Rewind());
    }

    // Read once, after the scene has placed the window.
    private void KeepRestingPlace()
    {
        if (restingKnown) return;
        restingKnown = true;
        startPosition = RectTransform.AnchoredPosition;
    }

    private readonly Slide slide;

    // One kept body for the whole way, wound back for each announcement.
    private sealed class Slide(PopupWindow window) : RoutineBody
    {
        private Vector2 target;
        private Vector2 shown;
        private float elapsed;

        protected override bool Advance()
        {
            var rect = window.RectTransform;
            if (Step == 0)
            {
                target = new Vector2(window.startPosition.X, window.startPosition.Y - window.YShift);
                elapsed = 0f;
                Step = 1;
            }
            if (Step == 1)
            {
                if (elapsed < window.MovementTime)
                {
                    elapsed += window.Time.DeltaTime;
                    rect.AnchoredPosition = Vector2.Lerp(window.startPosition, target, Math.Clamp(elapsed / window.MovementTime, 0f, 1f));
                    return true;
                }
                rect.AnchoredPosition = target;
                Current = window.Wait(window.FadeOutDelay);
                Step = 2;
                return true;
            }
            if (Step == 2)
            {
                shown = rect.AnchoredPosition;
                elapsed = 0f;
                Step = 3;
            }
            if (elapsed < window.FadeOutTime)
            {
                elapsed += window.Time.DeltaTime;
                var t = Math.Clamp(elapsed / window.FadeOutTime, 0f, 1f);
                rect.AnchoredPosition = Vector2.Lerp(shown, window.startPosition, t);
                window.CanvasGroup.Alpha = 1f - t * t; // mostly opaque while it still covers the title
                return true;
            }
            window.CanvasGroup.Alpha = 0f;
            rect.AnchoredPosition = window.startPosition;
            window.CanvasGroup.Alpha = 1f;
            window.IsActive = false;
            window.slideRoutine = null;
            return false;
        }
    }
}
