namespace Tapshot.Engine.Rendering;

/// <summary>Everything one frame draws: the world through the camera, then the canvas on top, in order.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[1024];

    public int Count { get; private set; }
    /// <summary>The camera of this frame; its background is the colour behind the world.</summary>
    public CameraSnapshot Camera { get; set; } = CameraSnapshot.Default;

    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }
}
