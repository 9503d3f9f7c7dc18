using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>
/// Plays every screen without a mouse. Arrows, the d-pad and the left stick move a ring to the nearest
/// pressable button of the topmost open panel in that direction, Tab and Shift+Tab step through them in
/// reading order, Confirm presses the focused one, the page keys turn the open store's pages. Each panel
/// opens with its main button focused. The ring shows from the first key until the mouse moves (the first
/// arrow only shows it; a first Confirm or page key acts at once); during a live round with no panel open, the keys
/// are left to tap as they always did.
/// </summary>
public sealed class FocusRing : Component
{
    private readonly List<Button> found = new();
    private readonly List<Button> candidates = new();
    private readonly List<IPager> pagers = new();
    private readonly Vector2[] corners = new Vector2[4];
    private object? shownPanel;
    // The panels under the open one, each with the button that had the focus when the next one opened over it.
    private readonly List<(object Panel, Button? Focus)> under = new();
    private Window? openPanel;
    private bool keyboardMode;

    public required NavigationInput Input { get; init; }
    public required BackKeyRouter Router { get; init; }
    /// <summary>Focused when no panel is open (the main menu's play button).</summary>
    public required Button[] BaseButtons { get; init; }
    /// <summary>True while the round takes taps; with no panel open, the keys then tap instead of moving the ring.</summary>
    public required Func<bool> RoundLive { get; init; }

    /// <summary>The four corner pieces of the ring, placed on the focused button's corners (bottom-left, top-left, top-right, bottom-right).</summary>
    public required RectTransform[] Corners { get; init; }

    public Button? Focused { get; private set; }
    public bool IsShown => keyboardMode && Focused != null;

    protected override void Update()
    {
        var roundLive = RoundLive();
        // The topmost panel is only looked for when something depends on it.
        var panel = roundLive || keyboardMode || Input.Pending ? Router.Topmost() : null;
        var keysTap = roundLive && panel == null;
        while (Input.TryTake(out var command))
        {
            if (command == NavigationCommand.PointerMoved)
            {
                keyboardMode = false;
                continue;
            }
            if (keysTap) continue;
            if (!keyboardMode)
            {
                // The first key shows where the focus is; only a press or a page turn also acts at once.
                keyboardMode = true;
                Refocus(panel, force: Focused == null);
                if (command is not (NavigationCommand.Confirm or NavigationCommand.PageBack or NavigationCommand.PageForward)) continue;
            }
            Apply(command, panel);
        }
        if (keyboardMode && !keysTap) Refocus(panel, force: false);
        Input.TakesConfirm = !keysTap;
        ShowRing(keyboardMode && !keysTap && Focused != null);
    }

    private void Apply(NavigationCommand command, Window? panel)
    {
        Refocus(panel, force: false);
        // The same panel may show other buttons now (the store's choice, then a store): move among those.
        Gather(panel);
        switch (command)
        {
            case NavigationCommand.Confirm:
                if (Focused != null && CanPress(Focused)) World.Ui.Press(Focused);
                break;
            case NavigationCommand.Next or NavigationCommand.Previous:
                Cycle(command == NavigationCommand.Next ? 1 : -1);
                break;
            case NavigationCommand.PageBack or NavigationCommand.PageForward:
                TurnPage(command == NavigationCommand.PageForward);
                break;
            default:
                Move(command);
                break;
        }
    }

    /// <summary>
    /// A new topmost panel, or a focused button gone: focus the panel's main button, else its first button
    /// that is not an advertisement offer. While only offers are there (the close button still fading in),
    /// nothing is focused and the next frame looks again.
    /// </summary>
    private void Refocus(Window? panel, bool force)
    {
        object current = panel == null ? BaseButtons : panel;
        var changed = !ReferenceEquals(current, shownPanel);
        openPanel = panel;
        if (!force && !changed && Focused != null && CanPress(Focused) && InPanel(Focused, panel)) return;
        var restore = changed ? Reopened(current) : null;
        shownPanel = current;
        Gather(panel);
        // Back from a window: the button that opened it, unless it is gone or is an advertisement offer.
        if (restore != null && candidates.Contains(restore) && !FocusStop.IsOfferButton(restore))
        {
            Focused = restore;
            return;
        }
        Focused = null;
        foreach (var main in MainButtonsOf(panel))
        {
            if (!candidates.Contains(main)) continue;
            Focused = main;
            return;
        }
        foreach (var candidate in candidates)
        {
            if (FocusStop.IsOfferButton(candidate)) continue;
            Focused = candidate;
            return;
        }
    }

    /// <summary>
    /// Keeps the trail of panels as the topmost one changes: returning to one under it gives the button that
    /// had the focus there; opening a new one remembers the focus it covers.
    /// </summary>
    private Button? Reopened(object current)
    {
        for (var i = under.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(under[i].Panel, current)) continue;
            var focus = under[i].Focus;
            under.RemoveRange(i, under.Count - i);
            return focus;
        }
        if (shownPanel != null)
        {
            // A trail longer than any real stack of windows means panels closed unseen; start it again.
            if (under.Count >= MaxTrail) under.Clear();
            under.Add((shownPanel, Focused));
        }
        return null;
    }

    private const int MaxTrail = 16;

    private Button[] MainButtonsOf(Window? panel) => panel == null ? BaseButtons : panel.FocusButtons;

    /// <summary>The pressable buttons of the topmost panel (of the whole screen when none is open), in reading order.</summary>
    private void Gather(Window? panel)
    {
        candidates.Clear();
        found.Clear();
        if (panel != null) panel.Group.GameObject.GetComponentsInChildren(found);
        else
        {
            var roots = World.Roots;
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(found);
        }
        foreach (var button in found)
        {
            if (CanPress(button)) candidates.Add(button);
        }
        candidates.Sort(ReadingOrder);
    }

    private static int ReadingOrder(Button a, Button b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        // Rows a little apart count as one row, read left to right.
        if (MathF.Abs(pa.Y - pb.Y) > 40f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private void Cycle(int step)
    {
        if (candidates.Count == 0) return;
        var index = Focused == null ? -1 : candidates.IndexOf(Focused);
        Focused = candidates[((index + step) % candidates.Count + candidates.Count) % candidates.Count];
    }

    /// <summary>The nearest button whose centre lies that way, straight lines preferred over diagonals.</summary>
    private void Move(NavigationCommand command)
    {
        if (Focused == null) return;
        var direction = command switch
        {
            NavigationCommand.Up => Vector2.UnitY,
            NavigationCommand.Down => -Vector2.UnitY,
            NavigationCommand.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var from = Centre(Focused);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in candidates)
        {
            if (button == Focused) continue;
            var offset = Centre(button) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            bestScore = score;
            best = button;
        }
        if (best != null) Focused = best;
    }

    private void TurnPage(bool forward)
    {
        pagers.Clear();
        var roots = World.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(pagers);
        foreach (var pager in pagers)
        {
            if (pager.IsActiveAndEnabled && pager.QueueTurn(forward)) return;
            var arrow = forward ? pager.RightArrowButton : pager.LeftArrowButton;
            if (!Pressable(arrow)) continue;
            World.Ui.Press(arrow);
            return;
        }
    }

    private void ShowRing(bool show)
    {
        for (var i = 0; i < Corners.Length; i++)
        {
            if (Corners[i].GameObject.ActiveSelf != show) Corners[i].GameObject.SetActive(show);
        }
        if (!show || Focused == null || FocusStop.FrameOf(Focused) is not { } target) return;
        target.GetWorldCorners(corners);
        for (var i = 0; i < Corners.Length; i++) Corners[i].Position = corners[i];
    }

    private static bool InPanel(Button button, Window? panel)
    {
        if (panel == null) return true;
        for (var node = button.Transform; node != null; node = node.Parent)
        {
            if (node == panel.Group.Transform) return true;
        }
        return false;
    }

    private static Vector2 Centre(Button button) => FocusStop.FrameOf(button)?.WorldCenter ?? Vector2.Zero;

    /// <summary>
    /// Pressable where the ring now works: inside an open panel its own fade does not count (a window may
    /// stand see-through behind its prize, whose sheet still collects), only the groups inside it.
    /// </summary>
    private bool CanPress(Button button) =>
        openPanel == null ? Pressable(button) : openPanel.IsUsable(button) && OnScreen(button);

    /// <summary>
    /// A button the player could press now: shown on the screen, interactable, under groups that take taps
    /// and are not faded out. A store page slid off to the side is not on the screen.
    /// </summary>
    public static bool Pressable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || !OnScreen(button)) return false;
        var alpha = 1f;
        for (var node = button.Transform; node != null; node = node.Parent)
        {
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            if (!group.Interactable || !group.BlocksRaycasts) return false;
            alpha *= group.Alpha;
        }
        return alpha > 0.01f;
    }

    private static bool OnScreen(Button button)
    {
        if (FocusStop.FrameOf(button) is not { } frame) return false;
        var centre = frame.WorldCenter;
        return centre.X >= 0f && centre.X <= CameraSnapshot.ScreenWidth && centre.Y >= 0f && centre.Y <= CameraSnapshot.ScreenHeight;
    }
}
