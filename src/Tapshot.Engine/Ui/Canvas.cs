using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>
/// The root of a tree of widgets. Overlay canvases are drawn after the world, ordered by
/// <see cref="SortingOrder"/> and then by creation; their root should be a root object, since screen
/// space is their world space. World-space canvases draw among the world sprites by the same order.
/// A canvas under another canvas is just part of that one's tree.
/// </summary>
public sealed class Canvas : Component, IWorldRenderer
{
    public const float ReferenceWidth = CameraSnapshot.ScreenWidth;
    public const float ReferenceHeight = CameraSnapshot.ScreenHeight;

    private static int nextSequence;
    private CanvasRenderMode renderMode;
    private int sortingOrder;
    private bool registered;

    public Canvas() => Sequence = Interlocked.Increment(ref nextSequence);

    internal int Sequence { get; }

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            // The root's layout depends on the mode (an overlay root covers the screen).
            if (GameObject != null) Transform.MarkDirty();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (registered) World.Ui.CanvasOrderChanged();
        }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when another canvas lies above this one; it is then drawn as part of that canvas.</summary>
    public bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() != null) return true;
            }
            return false;
        }
    }

    protected internal override void Awake()
    {
        Transform.MarkDirty();
        World.Ui.Register(this);
        registered = true;
    }

    protected internal override void OnDestroy()
    {
        if (registered) World.Ui.Unregister(this);
        registered = false;
    }

    void IWorldRenderer.Draw(DrawList list)
    {
        if (renderMode == CanvasRenderMode.WorldSpace && !IsNested) World.Ui.DrawCanvas(this, list, DrawLayer.World);
    }
}
