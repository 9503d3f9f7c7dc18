using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// The one way a canvas group is shown and hidden: taps follow the new state at once, not the fade, and a
/// new fade first finishes the running one (or, when asked, starts from where it stands). A time of 0
/// sets the alpha at once, with no tween. Windows fade through one; so do the parts of a window that come
/// and go on their own (a button shown after a delay, the store's choice screen).
/// </summary>
public sealed class GroupFade(CanvasGroup group, float fadeTime = 0f)
{
    private Tween? fadeTween;

    public CanvasGroup Group => group;

    /// <summary>Shows or hides a group at once, its taps and its alpha together, with no fade to keep.</summary>
    public static void SetAtOnce(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    /// <summary>Shows or hides in the fade's own time.</summary>
    public void Show(bool show) => Show(show, fadeTime);

    public void Show(bool show, float time, float delay = 0f, bool realTime = false, bool fromWhereItIs = false)
    {
        group.Interactable = show;
        group.BlocksRaycasts = show;
        FadeTo(show ? 1f : 0f, time, delay, realTime, fromWhereItIs);
    }

    /// <summary>Fades without touching the taps: a window that stays to take a last tap while it fades.</summary>
    public void FadeTo(float alpha, float time, float delay = 0f, bool realTime = false, bool fromWhereItIs = false)
    {
        if (fromWhereItIs) fadeTween?.Kill();
        else fadeTween?.Complete();
        if (time <= 0f)
        {
            fadeTween = null;
            group.Alpha = alpha;
            return;
        }
        var tween = group.DoFade(alpha, time);
        if (delay > 0f) tween.SetDelay(delay);
        if (realTime) tween.SetUpdate(true);
        fadeTween = tween;
    }
}
