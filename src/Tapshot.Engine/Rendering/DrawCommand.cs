using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Rendering;

/// <summary>
/// One thing to draw. <see cref="Transform"/> maps the unit square (0..1, y up) onto the layer's space:
/// world units for <see cref="DrawLayer.World"/> (the renderer applies the camera), canvas pixels for
/// <see cref="DrawLayer.Canvas"/>. A sprite without a texture is a solid quad of its colour.
/// Horizontal and vertical fills arrive already cropped (quad and source), so only
/// <see cref="FillMethod.Radial360"/> is left to the renderer: <see cref="FillAmount"/> of a full turn,
/// clockwise from the top. A text's unit square is its box: the line is laid out in box units
/// (<see cref="BoxSize"/> and <see cref="FontSize"/> share them), placed by <see cref="Align"/> and
/// centred vertically, and a box point p is drawn at <see cref="Transform"/> applied to p / BoxSize.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawLayer Layer;
    public Texture2D? Texture;
    public RectInt Source;
    public Matrix3x2 Transform;
    public Color Color;
    public FillMethod Fill;
    public float FillAmount;
    /// <summary>The characters of a text; a label's own buffer, so changing text allocates nothing.</summary>
    public ReadOnlyMemory<char> Chars;
    public float FontSize;
    public TextAlign Align;
    public Vector2 BoxSize;
    public int SortingOrder;

    /// <summary>The text as a string (made on reading when it came from a buffer), null for other kinds.</summary>
    public readonly string? Text => Kind == DrawKind.Text ? Chars.ToString() : null;

    /// <summary>A textured (or, without a texture, solid) quad in world units.</summary>
    public static DrawCommand WorldSprite(Texture2D? texture, RectInt source, in Matrix3x2 transform, Color color, int sortingOrder) => new()
    {
        Kind = DrawKind.Sprite,
        Layer = DrawLayer.World,
        Texture = texture,
        Source = source,
        Transform = transform,
        Color = color,
        FillAmount = 1f,
        SortingOrder = sortingOrder,
    };
}
