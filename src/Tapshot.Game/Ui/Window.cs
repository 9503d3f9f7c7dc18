using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// One window (a panel, a pop-up, a reward screen): its fade and pop, what the back key does on it, the
/// buttons the focus ring opens it on, and the buttons that click with the lower "close" sound. It joins
/// its world's <see cref="WindowList"/> when it wakes, where the back key, the focus ring and the button
/// sounds find it, so no list elsewhere names it. A window with neither back buttons nor a back action
/// (the main menu) is never closed by the back key.
/// </summary>
public sealed class Window : Component
{
    private GroupFade? fade;
    private Tween? popupTween;

    public required CanvasGroup Group { get; init; }
    public required WindowTuning Tuning { get; init; }

    /// <summary>The panel that pops when the window opens; needed when <see cref="WindowTuning.Popup"/> is set.</summary>
    public RectTransform? PopupPanel { get; init; }

    // The buttons are made inside the window, often after the component that shows it, so its builder
    // may name them once they exist.

    /// <summary>Back presses the first of these the player could press now, best first.</summary>
    public Button[] BackButtons { get; set; } = [];

    /// <summary>
    /// Back runs this instead of pressing a button: for a window whose back is not one of its buttons.
    /// </summary>
    public Action? Back { get; set; }

    /// <summary>The buttons the focus ring starts on, best first; none: the first in reading order.</summary>
    public Button[] FocusButtons { get; set; } = [];

    /// <summary>The buttons that leave the window and click the lower "close" sound.</summary>
    public Button[] CloseButtons { get; set; } = [];

    /// <summary>Open as the back key and the focus ring see it: it takes taps.</summary>
    public bool IsOpen => Group.IsActiveAndEnabled && Group.Interactable && Group.BlocksRaycasts;

    public bool GoesBack => Back != null || BackButtons.Length > 0;

    /// <summary>
    /// Adds to the group's object a window left by one button: the back key presses it, the focus ring starts
    /// on it, and it clicks the "close" sound.
    /// </summary>
    public static Window ClosedBy(CanvasGroup group, WindowTuning tuning, Button close, RectTransform? popupPanel = null) =>
        group.GameObject.AddComponent(new Window
        {
            Group = group, Tuning = tuning, PopupPanel = popupPanel, BackButtons = [close], FocusButtons = [close], CloseButtons = [close],
        });

    protected override void Awake() => WindowList.Of(World).Add(this);

    protected override void OnDestroy() => WindowList.Of(World).Remove(this);

    /// <summary>Opens or closes the window: taps follow at once, the fade (and the pop, when opening) follows in time.</summary>
    public void Show(bool show)
    {
        if (show && Tuning.Popup is { } popup && PopupPanel != null)
        {
            popupTween?.Kill();
            PopupPanel.LocalScale = new Vector2(popup.FromScale, popup.FromScale);
            popupTween = PopupPanel.DoScale(1f, popup.Time).SetEase(popup.Ease);
        }
        Fade.Show(show, show ? Tuning.FadeInTime : Tuning.FadeOutTime, 0f, Tuning.RealTime, Tuning.FadesFromWhereItIs);
    }

    /// <summary>Fades out but still takes taps: a window that waits under its prize for the closing tap.</summary>
    public void FadeOutKeepingTaps() => Fade.FadeTo(0f, Tuning.FadeOutTime, 0f, Tuning.RealTime, Tuning.FadesFromWhereItIs);

    /// <summary>Stops taking taps and leaves the alpha as it is (a fade already under way goes on).</summary>
    public void StopTaps()
    {
        Group.Interactable = false;
        Group.BlocksRaycasts = false;
    }

    private GroupFade Fade => fade ??= new GroupFade(Group);

    /// <summary>Goes back as the back key does; false when nothing could be pressed yet.</summary>
    public bool GoBack()
    {
        if (Back != null)
        {
            Back();
            return true;
        }
        for (var i = 0; i < BackButtons.Length; i++)
        {
            if (!IsUsable(BackButtons[i])) continue;
            BackButtons[i].OnClick.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>
    /// A button the player could press now: active, interactable, under groups that let taps through, and
    /// not faded out inside the window (a close button that has not appeared yet is not there for him). The
    /// window's own fade does not count: a window may stand see-through behind its prize and still be left.
    /// </summary>
    public bool IsUsable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        var alpha = 1f;
        var insideWindow = true;
        for (var node = button.Transform; node != null; node = node.Parent)
        {
            if (node == Group.Transform) insideWindow = false;
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            if (!group.Interactable || !group.BlocksRaycasts) return false;
            if (insideWindow) alpha *= group.Alpha;
        }
        return alpha > 0f;
    }
}
