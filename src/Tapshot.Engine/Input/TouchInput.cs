namespace Tapshot.Engine.Input;

/// <summary>
/// The list of current touches. The host queues raw events between frames; at the start of a frame they
/// become this frame's touches, and a touch that began last frame and is still held turns stationary.
/// A touch that began and already moved or ended before the frame shows as begun in this frame and the
/// rest follows in the next, so code that waits for a beginning never misses a quick tap.
/// A touch has one owner: the UI system sees every touch first and takes the ones a blocking widget
/// receives; <see cref="Touches"/>, the list game code reads, holds only the touches nothing took, for
/// their whole life, so a touch that began on a widget never reaches the game whatever it does after.
/// </summary>
public sealed class TouchInput
{
    // Room for every finger of a hand and more, so a first many-finger tap grows nothing.
    private const int TouchRoom = 16;
    private readonly List<Touch> touches = new(TouchRoom);
    private readonly List<Touch> free = new(TouchRoom);
    private readonly List<int> taken = new();
    private readonly List<Touch> queued = new(TouchRoom);
    private List<Touch> heldBack = new(TouchRoom);
    private List<Touch> holdingBack = new(TouchRoom);
    private readonly List<int> begunThisFrame = new();
    private readonly object gate = new();

    /// <summary>This frame's touches that nothing took: the ones game code may act on.</summary>
    public IReadOnlyList<Touch> Touches => free;
    public int TouchCount => free.Count;

    /// <summary>Every touch of this frame, taken or not; only the UI system routes these.</summary>
    internal IReadOnlyList<Touch> AllTouches => touches;

    /// <summary>The back key (Escape, the gamepad's right face button) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }
    private bool backQueued;

    /// <summary>The pause key (P, the gamepad's start button) was pressed this frame.</summary>
    public bool PausePressed { get; private set; }
    private bool pauseQueued;

    public void QueueTouch(Touch touch)
    {
        lock (gate) queued.Add(touch);
    }

    public void QueueBack()
    {
        lock (gate) backQueued = true;
    }

    public void QueuePause()
    {
        lock (gate) pauseQueued = true;
    }

    internal void BeginFrame()
    {
        // Touches that ended last frame leave; held ones become stationary until the host reports them again.
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                touches.RemoveAt(i);
                taken.Remove(t.Id);
            }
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
            PausePressed = pauseQueued;
            pauseQueued = false;
        }
        (heldBack, holdingBack) = (holdingBack, heldBack);
        RebuildFree();
    }

    /// <summary>A widget received the touch: from now until it lifts, game code does not see it.</summary>
    internal void Take(int touchId)
    {
        if (taken.Contains(touchId)) return;
        taken.Add(touchId);
        RebuildFree();
    }

    private void RebuildFree()
    {
        free.Clear();
        for (var i = 0; i < touches.Count; i++)
        {
            if (!taken.Contains(touches[i].Id)) free.Add(touches[i]);
        }
    }

    private void Apply(Touch t)
    {
        if (begunThisFrame.Contains(t.Id))
        {
            holdingBack.Add(t);
            return;
        }
        // A new touch under an old id has a new owner.
        if (t.Phase == TouchPhase.Began) taken.Remove(t.Id);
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
