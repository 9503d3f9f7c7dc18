using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>
/// Routes touches to widgets and draws the canvases. At the start of a frame every touch that began
/// goes to the topmost widget under it (drawn last: a later canvas, a later sibling, a deeper child);
/// widgets that catch taps but have no usable button above them swallow the touch, which is how a
/// panel keeps taps off the game behind it. A touch that any such widget receives is taken from the
/// input, so game code reading touches never sees it. A button is clicked when the touch that pressed
/// it ends over it. Overlay canvases are drawn after the world; world-space canvases draw among the world
/// sprites (through <see cref="Canvas"/> as a world renderer).
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<HeldTouch> held = new();
    private readonly List<Button> pressCandidates = new();
    private bool orderDirty;

    internal UiSystem(World world) => this.world = world;

    /// <summary>How much the reading labels grow (<see cref="Label.Reading"/>): 1 is their own size.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Raised for every button click, after the button's own listeners: one place to hear all of them.</summary>
    public GameEvent<Button> ButtonClicked { get; } = new();

    /// <summary>The registered canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureOrder();
            return canvases;
        }
    }

    internal void Register(Canvas canvas)
    {
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => orderDirty = true;

    /// <summary>True when a widget that catches taps lies under the screen point (the tap belongs to the UI).</summary>
    public bool TouchOverUi(Vector2 screenPosition) => Raycast(screenPosition, out _);

    /// <summary>True when the current touch of that id began over a widget that catches taps.</summary>
    public bool IsPointerOverBlockingUi(int touchId)
    {
        var index = IndexOfHeld(touchId);
        return index >= 0 && held[index].OverUi;
    }

    /// <summary>
    /// Presses the active, interactable button of that name as a tap on its centre would: pointer down,
    /// pointer up and click at once. False when there is none, or when something on top would take the tap.
    /// </summary>
    public bool Press(string objectName)
    {
        var button = Pressable(objectName);
        if (button == null) return false;
        Press(button);
        return true;
    }

    /// <summary>Presses a button the caller already knows can be pressed, as a tap on it would: down, up, click.</summary>
    public void Press(Button button)
    {
        using var errors = EventErrors.Enter(world.Log);
        Raise(button, Signal.Down);
        Raise(button, Signal.Up);
        Raise(button, Signal.Click);
    }

    /// <summary>The active, interactable button of that name that a tap on its centre would reach now; null if none.</summary>
    public Button? Pressable(string objectName)
    {
        EnsureOrder();
        pressCandidates.Clear();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && !canvas.IsNested) CollectButtons(canvas.Transform, objectName, true);
        }
        Button? found = null;
        for (var i = 0; i < pressCandidates.Count && found == null; i++)
        {
            var button = pressCandidates[i];
            var rect = button.RectTransform;
            if (rect == null) continue;
            var centre = ScreenCentre(rect);
            if (OnScreen(centre) && Raycast(centre, out var hit) && hit == button) found = button;
        }
        pressCandidates.Clear();
        return found;
    }

    /// <summary>Where a widget's centre lies on the screen, world-space canvases through the camera.</summary>
    public Vector2 ScreenCentre(RectTransform rect) =>
        rect.Canvas?.RenderMode == CanvasRenderMode.WorldSpace ? Camera().WorldToScreen(rect.WorldCenter) : rect.WorldCenter;

    internal void ProcessInput(TouchInput input)
    {
        var touches = input.AllTouches;
        // Forget touches that have left (they ended last frame).
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (!Contains(touches, held[i].Id)) held.RemoveAt(i);
        }
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began: BeginTouch(input, touch); break;
                case TouchPhase.Ended: EndTouch(input, touch, click: true); break;
                case TouchPhase.Canceled: EndTouch(input, touch, click: false); break;
            }
        }
    }

    internal void Draw(DrawList list)
    {
        EnsureOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode == CanvasRenderMode.Overlay && canvas.IsActiveAndEnabled && !canvas.IsNested)
                DrawCanvas(canvas, list, DrawLayer.Canvas);
        }
    }

    internal void DrawCanvas(Canvas canvas, DrawList list, DrawLayer layer) =>
        DrawNode(canvas.Transform, list, new CanvasDrawState(1f, true, layer, canvas.SortingOrder));

    private static void DrawNode(Transform node, DrawList list, CanvasDrawState state)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
                state = state with { Alpha = state.Alpha * group.Alpha, Interactable = state.Interactable && group.Interactable };
        }
        // Groups multiply, so nothing under a transparent one can show.
        if (state.Alpha <= 0f) return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed) graphic.DrawInto(list, state);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], list, state);
    }

    private void BeginTouch(TouchInput input, Touch touch)
    {
        var index = IndexOfHeld(touch.Id);
        if (index >= 0) held.RemoveAt(index);
        var overUi = Raycast(touch.Position, out var button);
        held.Add(new HeldTouch(touch.Id, button, overUi));
        if (overUi) input.Take(touch.Id);
        if (button != null) Raise(button, Signal.Down);
    }

    private void EndTouch(TouchInput input, Touch touch, bool click)
    {
        var index = IndexOfHeld(touch.Id);
        if (index < 0)
        {
            // It began and ended between two frames: a whole tap in one go.
            var overUi = Raycast(touch.Position, out var tapped);
            held.Add(new HeldTouch(touch.Id, null, overUi));
            if (overUi) input.Take(touch.Id);
            if (tapped == null || !click) return;
            Raise(tapped, Signal.Down);
            Raise(tapped, Signal.Up);
            Raise(tapped, Signal.Click);
            return;
        }
        var pressed = held[index].Button;
        if (pressed == null) return;
        held[index] = held[index] with { Button = null };
        if (pressed.IsDestroyed) return;
        Raise(pressed, Signal.Up);
        // Clicks only land where the press began, and only if the button can still be used.
        if (click && Raycast(touch.Position, out var under) && under == pressed) Raise(pressed, Signal.Click);
    }

    /// <summary>The topmost widget catching taps under the point; <paramref name="button"/> is the usable button it belongs to, if any.</summary>
    private bool Raycast(Vector2 screen, out Button? button)
    {
        EnsureOrder();
        // Overlay canvases lie over the world, so they are tried first.
        for (var pass = 0; pass < 2; pass++)
        {
            var mode = pass == 0 ? CanvasRenderMode.Overlay : CanvasRenderMode.WorldSpace;
            var point = pass == 0 ? screen : Camera().ScreenToWorld(screen);
            for (var i = canvases.Count - 1; i >= 0; i--)
            {
                var canvas = canvases[i];
                if (canvas.RenderMode != mode || !canvas.IsActiveAndEnabled || canvas.IsNested) continue;
                if (RaycastNode(canvas.Transform, point, null, true, out button)) return true;
            }
        }
        button = null;
        return false;
    }

    private static bool RaycastNode(Transform node, Vector2 worldPoint, Button? enclosing, bool interactable, out Button? button)
    {
        button = null;
        var obj = node.GameObject;
        if (!obj.ActiveSelf) return false;
        var components = obj.Components;
        var catches = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case CanvasGroup group:
                    if (!group.BlocksRaycasts) return false;
                    interactable &= group.Interactable;
                    break;
                case Button own:
                    // The nearest button owns the tap even when it cannot be used: it is swallowed, not passed up.
                    enclosing = own;
                    catches = true;
                    break;
                case Graphic graphic when graphic.RaycastTarget:
                    catches = true;
                    break;
            }
        }
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (RaycastNode(children[i], worldPoint, enclosing, interactable, out button)) return true;
        }
        if (!catches || node is not RectTransform rect || !rect.ContainsWorldPoint(worldPoint)) return false;
        button = enclosing != null && enclosing.Interactable && interactable ? enclosing : null;
        return true;
    }

    private void CollectButtons(Transform node, string name, bool usable)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
            {
                if (!group.BlocksRaycasts) return;
                usable &= group.Interactable;
            }
        }
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--) CollectButtons(children[i], name, usable);
        if (!usable || obj.Name != name) return;
        var button = obj.GetComponent<Button>();
        if (button != null && button.Enabled && button.Interactable) pressCandidates.Add(button);
    }

    private void Raise(Button button, Signal signal)
    {
        try
        {
            switch (signal)
            {
                case Signal.Down: button.PointerDown(); break;
                case Signal.Up: button.PointerUp(); break;
                case Signal.Click:
                    button.Click();
                    ButtonClicked.Invoke(button);
                    break;
            }
        }
        catch (Exception e)
        {
            world.ReportException($"button {signal} on '{button.Name}'", e);
        }
    }

    private CameraSnapshot Camera()
    {
        var camera = world.MainCamera;
        return camera != null && camera.IsActiveAndEnabled ? camera.Snapshot() : CameraSnapshot.Default;
    }

    private static bool OnScreen(Vector2 p) =>
        p.X >= 0f && p.X <= CameraSnapshot.ScreenWidth && p.Y >= 0f && p.Y <= CameraSnapshot.ScreenHeight;

    private void EnsureOrder()
    {
        if (!orderDirty) return;
        orderDirty = false;
        // Insertion sort: stable, allocation-free, and there are only a few canvases.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.Sequence < b.Sequence;

    private int IndexOfHeld(int id)
    {
        for (var i = 0; i < held.Count; i++)
        {
            if (held[i].Id == id) return i;
        }
        return -1;
    }

    private static bool Contains(IReadOnlyList<Touch> touches, int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id) return true;
        }
        return false;
    }

    private enum Signal { Down, Up, Click }

    private readonly record struct HeldTouch(int Id, Button? Button, bool OverUi);
}
