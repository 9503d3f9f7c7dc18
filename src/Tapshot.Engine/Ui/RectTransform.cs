using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>
/// A transform laid out inside its parent's rectangle. The anchors pick two points of the parent rect
/// (fractions 0..1); <see cref="SizeDelta"/> is what the size adds to the span between them and
/// <see cref="AnchoredPosition"/> places the pivot relative to the anchor point. The local origin is
/// the pivot, so scale and rotation turn around it. <see cref="Transform.LocalPosition"/> is the
/// anchored position; the anchors add their offset through the layout hook.
/// A rect under a plain transform (or none) lays out against an empty rect at the parent's origin; the
/// root of an overlay canvas always covers the whole screen, whatever its own settings say.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);

    internal RectTransform(GameObject gameObject) : base(gameObject) { }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; InvalidateLayout(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; InvalidateLayout(); }
    }

    /// <summary>The point (fractions of the own rect, 0,0 bottom-left) that is placed, scaled and rotated about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; InvalidateLayout(); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; InvalidateLayout(); }
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalPosition;
        set => LocalPosition = value;
    }

    /// <summary>The rectangle before the own scale and rotation, in the parent's local space.</summary>
    public Rect Rect
    {
        get
        {
            Layout(out var size, out var anchorPoint);
            var offset = IsOverlayRoot() ? Vector2.Zero : LocalPosition;
            return new Rect(anchorPoint + offset - pivot * size, size);
        }
    }

    /// <summary>The rectangle in the own local space (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            Layout(out var size, out _);
            return new Rect(-pivot * size, size);
        }
    }

    public Vector2 Size
    {
        get
        {
            Layout(out var size, out _);
            return size;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The nearest canvas above (or on) this object, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t != null; t = t.Parent)
            {
                var canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas != null) return canvas;
            }
            return null;
        }
    }

    /// <summary>Fills the parent rect exactly.</summary>
    public void SetStretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        LocalPosition = Vector2.Zero;
        InvalidateLayout();
    }

    /// <summary>Anchors both corners at one point of the parent (fractions), keeping size and anchored position.</summary>
    public void SetAnchor(Vector2 anchor) => SetAnchors(anchor, anchor);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        InvalidateLayout();
    }

    /// <summary>Anchors, pivot, size and position at once, the usual way to place a widget.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 anchoredPosition)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        this.pivot = pivot;
        sizeDelta = size;
        LocalPosition = anchoredPosition;
        InvalidateLayout();
    }

    /// <summary>Sets the width or height the rect ends up with, whatever its anchors span.</summary>
    public void SetSize(Vector2 size)
    {
        var span = Size - sizeDelta;
        SizeDelta = size - span;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = LocalRect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The centre of the rect in world space.</summary>
    public Vector2 WorldCenter => Vector2.Transform(LocalRect.Center, WorldMatrix);

    /// <summary>The pivot in screen pixels: its own position on an overlay canvas, through the camera on a world canvas.</summary>
    public Vector2 ScreenPosition
    {
        get => ToScreen(Position);
        set => Position = FromScreen(value);
    }

    /// <summary>A screen point in the own local space (origin at the pivot); false when the rect is collapsed.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(FromScreen(screen), inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ContainsWorldPoint(FromScreen(screen));

    internal bool ContainsWorldPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) && LocalRect.Contains(Vector2.Transform(world, inverse));

    /// <summary>Puts the pivot over a world point as the camera shows it (overlay widgets that follow world objects).</summary>
    public void PlaceOverWorldPoint(Vector2 world, in CameraSnapshot camera) => ScreenPosition = camera.WorldToScreen(world);

    /// <summary>The world point the camera shows under the pivot.</summary>
    public Vector2 WorldPointUnder(in CameraSnapshot camera) => camera.ScreenToWorld(ScreenPosition);

    private Vector2 ToScreen(Vector2 world) => IsOnWorldCanvas(out var camera) ? camera.WorldToScreen(world) : world;

    private Vector2 FromScreen(Vector2 screen) => IsOnWorldCanvas(out var camera) ? camera.ScreenToWorld(screen) : screen;

    private bool IsOnWorldCanvas(out CameraSnapshot camera)
    {
        var canvas = Canvas;
        if (canvas == null || canvas.RenderMode != CanvasRenderMode.WorldSpace)
        {
            camera = default;
            return false;
        }
        var main = GameObject.World.MainCamera;
        camera = main != null ? main.Snapshot() : CameraSnapshot.Default;
        return true;
    }

    // Nothing is cached but the world matrix: the layout is a few vector operations per level, and
    // recomputing it cannot go stale when a parent is resized or an object moves to another parent.
    private void InvalidateLayout() => MarkDirty();

    protected override Vector2 PivotOffset()
    {
        Layout(out _, out var anchorPoint);
        return anchorPoint;
    }

    protected override Matrix3x2 LocalMatrix()
    {
        if (!IsOverlayRoot()) return base.LocalMatrix();
        Layout(out _, out var anchorPoint);
        return Matrix3x2.CreateTranslation(anchorPoint);
    }

    /// <summary>The own size and the anchor point (where the pivot sits before the anchored position) in the parent's space.</summary>
    private void Layout(out Vector2 size, out Vector2 anchorPoint)
    {
        if (IsOverlayRoot())
        {
            size = new Vector2(CameraSnapshot.ScreenWidth, CameraSnapshot.ScreenHeight);
            anchorPoint = pivot * size;
            return;
        }
        // The parent's own space has its origin at its pivot; plain parents offer an empty rect at their origin.
        var parentRect = Parent is RectTransform parent ? parent.LocalRect : default;
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        size = max - min + sizeDelta;
        anchorPoint = min + (max - min) * pivot;
    }

    private bool IsOverlayRoot()
    {
        if (Parent != null) return false;
        var canvas = GameObject.GetComponent<Canvas>();
        return canvas != null && canvas.RenderMode == CanvasRenderMode.Overlay;
    }
}
