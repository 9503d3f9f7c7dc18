using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// A panel the back key can close. It counts as open while its group takes taps. Going back presses
/// the first of its close buttons that the player could press right now, or runs the panel's own back
/// operation; either way the panel's own rules decide what happens.
/// </summary>
public sealed class BackTarget
{
    private readonly Button[] closeButtons;
    private readonly Action? back;

    public BackTarget(CanvasGroup panel, Button[] closeButtons, Action? back)
    {
        Panel = panel;
        this.closeButtons = closeButtons;
        this.back = back;
    }

    public CanvasGroup Panel { get; }

    public bool IsOpen => Panel.IsActiveAndEnabled && Panel.Interactable && Panel.BlocksRaycasts;

    /// <summary>Goes back; false when nothing could be pressed yet.</summary>
    public bool GoBack()
    {
        if (back != null)
        {
            back();
            return true;
        }
        for (var i = 0; i < closeButtons.Length; i++)
        {
            if (!IsUsable(closeButtons[i])) continue;
            closeButtons[i].OnClick.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>
    /// A button the player could press now: active, interactable, under groups that let taps through, and
    /// not faded out inside its panel (a close button that has not appeared yet is not there for him). The
    /// panel's own fade does not count: a window may stand see-through behind its prize and still be left.
    /// </summary>
    public bool IsUsable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        var alpha = 1f;
        var insidePanel = true;
        for (var node = button.Transform; node != null; node = node.Parent)
        {
            if (node == Panel.Transform) insidePanel = false;
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            if (!group.Interactable || !group.BlocksRaycasts) return false;
            if (insidePanel) alpha *= group.Alpha;
        }
        return alpha > 0f;
    }
}
