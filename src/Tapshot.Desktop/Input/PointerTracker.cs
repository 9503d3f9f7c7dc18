using System.Numerics;
using Tapshot.Desktop.Window;
using Tapshot.Engine.Input;

namespace Tapshot.Desktop.Input;

/// <summary>
/// Turns what is held down each frame (the mouse button, touch points, key taps) into touch phases in
/// canvas pixels: a new contact begins, a moving one moves, a lifted one ends. A contact that starts on
/// a letterbox bar is ignored; one dragged onto a bar is held at the frame's edge. The window may report
/// one finger both as a touch and as the mouse: a touch within a couple of pixels of the held mouse is
/// that same contact and counts once.
/// </summary>
public sealed class PointerTracker
{
    public const int MouseId = -1;
    private const float SameContactDistance = 2f;
    private const int FirstKeyTapId = 1 << 24;

    private readonly List<Tracked> tracked = new();
    private readonly List<int> seen = new();
    private int nextKeyTapId = FirstKeyTapId;
    private bool keyTapPending;
    private bool mouseWasDown;

    /// <summary>A tap at the centre of the canvas: begins this update and ends on the next.</summary>
    public void TapCentre() => keyTapPending = true;

    public void Update(bool mouseDown, Vector2 mouse, ReadOnlySpan<RawPointer> touches, Letterbox box, ITouchSink sink)
    {
        seen.Clear();
        if (mouseDown) Hold(MouseId, mouse, box, sink);
        // The touch copy of a mouse press may outlive the button by a frame; it is still the same contact.
        var mouseContact = mouseDown || mouseWasDown;
        mouseWasDown = mouseDown;
        for (var i = 0; i < touches.Length; i++)
        {
            var t = touches[i];
            if (mouseContact && Vector2.Distance(t.Window, mouse) <= SameContactDistance) continue;
            Hold(t.Id, t.Window, box, sink);
        }
        // Lift everything not held this frame, key taps included.
        for (var i = tracked.Count - 1; i >= 0; i--)
        {
            if (seen.Contains(tracked[i].Id)) continue;
            sink.Queue(new Touch(tracked[i].TouchId, tracked[i].Canvas, TouchPhase.Ended));
            tracked.RemoveAt(i);
        }
        if (keyTapPending)
        {
            keyTapPending = false;
            var id = nextKeyTapId++;
            var centre = new Vector2(box.DesignWidth / 2f, box.DesignHeight / 2f);
            sink.Queue(new Touch(id, centre, TouchPhase.Began));
            // Not marked seen, so the next update lifts it.
            tracked.Add(new Tracked(id, id, centre));
        }
    }

    public int HeldCount => tracked.Count;

    private void Hold(int id, Vector2 window, Letterbox box, ITouchSink sink)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            if (!box.TryWindowToCanvas(window, out var start)) return; // began on a bar
            var touchId = id == MouseId ? 0 : id + 1; // keep touch ids apart from the mouse's
            tracked.Add(new Tracked(id, touchId, start));
            seen.Add(id);
            sink.Queue(new Touch(touchId, start, TouchPhase.Began));
            return;
        }
        seen.Add(id);
        var canvas = box.WindowToCanvasClamped(window);
        var current = tracked[index];
        if (canvas == current.Canvas) return; // held still: the engine marks it stationary itself
        tracked[index] = current with { Canvas = canvas };
        sink.Queue(new Touch(current.TouchId, canvas, TouchPhase.Moved));
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < tracked.Count; i++)
        {
            if (tracked[i].Id == id) return i;
        }
        return -1;
    }

    private readonly record struct Tracked(int Id, int TouchId, Vector2 Canvas);
}
