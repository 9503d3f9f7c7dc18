using Tapshot.Engine.Rendering;

namespace Tapshot.Desktop.Rendering;

/// <summary>Texture coordinates of a source rectangle inside an atlas page (v grows downwards, as the pixels do).</summary>
internal readonly record struct UvRect(float U0, float VTop, float U1, float VBottom)
{
    public static UvRect Of(AtlasSlot slot, RectInt source)
    {
        var x = slot.Rect.X + source.X;
        var y = slot.Rect.Y + source.Y;
        return new UvRect(
            x / (float)slot.PageWidth,
            y / (float)slot.PageHeight,
            (x + source.Width) / (float)slot.PageWidth,
            (y + source.Height) / (float)slot.PageHeight);
    }

    /// <summary>The texture point of a unit-square point (0,0 bottom-left).</summary>
    public (float U, float V) At(float x, float y) => (U0 + (U1 - U0) * x, VBottom + (VTop - VBottom) * y);
}
