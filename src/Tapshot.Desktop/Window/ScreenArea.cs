namespace Tapshot.Desktop.Window;

/// <summary>A rectangle of the desktop in window coordinates (pixels, y down): a display, or a window on it.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public long Overlap(ScreenArea other)
    {
        long w = Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X);
        long h = Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
