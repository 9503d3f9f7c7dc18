namespace Tapshot.Engine.Input;

/// <summary>
/// The list of current touches. The host queues raw events between frames; at the start of a frame they
/// become this frame's touches, and a touch that began last frame and is still held turns stationary.
/// A touch that began and already moved or ended before the frame shows as begun in this frame and the
/// rest follows in the next, so code that waits for a beginning never misses a quick tap.
/// </summary>
public sealed class TouchInput
{
    private readonly List<Touch> touches = new();
    private readonly List<Touch> queued = new();
    private List<Touch> heldBack = new();
    private List<Touch> holdingBack = new();
    private readonly List<int> begunThisFrame = new();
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
        begunThisFrame.Clear();
        for (var i = 0; i < heldBack.Count; i++) Apply(heldBack[i]);
        heldBack.Clear();
        lock (gate)
        {
            for (var q = 0; q < queued.Count; q++) Apply(queued[q]);
            queued.Clear();
            BackPressed = backQueued;
            backQueued = false;
        }
        (heldBack, holdingBack) = (holdingBack, heldBack);
    }

    private void Apply(Touch t)
    {
        if (begunThisFrame.Contains(t.Id))
        {
            holdingBack.Add(t);
            return;
        }
        var index = IndexOf(t.Id);
        if (index >= 0) touches[index] = t;
        else touches.Add(t);
        if (t.Phase == TouchPhase.Began) begunThisFrame.Add(t.Id);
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
