using System.Numerics;

namespace Tapshot.Engine.Ui;

/// <summary>An axis-aligned rectangle: its bottom-left corner and its size (y up).</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public float X => Min.X;
    public float Y => Min.Y;
    public float Width => Size.X;
    public float Height => Size.Y;
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;

    // A negative size (a size delta larger than the anchors' span) still describes a rectangle.
    public float XMin => MathF.Min(Min.X, Min.X + Size.X);
    public float XMax => MathF.Max(Min.X, Min.X + Size.X);
    public float YMin => MathF.Min(Min.Y, Min.Y + Size.Y);
    public float YMax => MathF.Max(Min.Y, Min.Y + Size.Y);

    /// <summary>Edges included, so a point on the border of two touching rects hits both.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;
}
