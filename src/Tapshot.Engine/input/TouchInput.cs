using System.Numerics;

namespace Tapshot.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse) on the screen. Positions are in canvas pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);

/// <summary>
/// The list of current touches. The host queues raw events between frames; at the start of a frame they
/// become this frame's touches, and a touch that began last frame and is still held turns stationary.
/// </summary>
public sealed class TouchInput
{
    private readonly List<Touch> touches = new();
    private readonly List<Touch> queued = new();
    private readonly object gate = new();

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    /// <summary>The back key (Escape, the gamepad's right face button) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }
    private bool backQueued;

    public void QueueTouch(Touch touch)
    {
        lock (gate) queued.Add(touch);
    }

    public void QueueBack()
    {
        lock (gate) backQueued = true;
    }

    internal void BeginFrame()
    {
        // Touches that ended last frame leave; held ones become stationary until the host reports them again.
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) touches.RemoveAt(i);
            else touches[i] = t with { Phase = TouchPhase.Stationary };
        }
        lock (gate)
        {
            for (var q = 0; q < queued.Count; q++)
            {
                var t = queued[q];
                var index = IndexOf(t.Id);
                if (index >= 0) touches[index] = t;
                else touches.Add(t);
            }
            queued.Clear();
            BackPressed = backQueued;
            backQueued = false;
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id) return i;
        }
        return -1;
    }
}
