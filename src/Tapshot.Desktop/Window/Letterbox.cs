using System.Numerics;

namespace Tapshot.Desktop.Window;

/// <summary>
/// Where the fixed-size frame sits in a window of any size: scaled to fit, centred, with bars on the
/// spare sides. Maps window points (pixels, y down) back to canvas pixels (origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(float Scale, float X, float Y, float Width, float Height, int DesignWidth, int DesignHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = MathF.Min(windowWidth / (float)designWidth, windowHeight / (float)designHeight);
        var width = MathF.Round(designWidth * scale);
        var height = MathF.Round(designHeight * scale);
        // Whole-pixel offsets keep the scaled frame from straddling pixel boundaries.
        var x = MathF.Floor((windowWidth - width) / 2f);
        var y = MathF.Floor((windowHeight - height) / 2f);
        return new Letterbox(scale, x, y, width, height, designWidth, designHeight);
    }

    /// <summary>The canvas point under a window point; false when the point lies on a bar.</summary>
    public bool TryWindowToCanvas(Vector2 window, out Vector2 canvas)
    {
        canvas = WindowToCanvasClamped(window);
        return window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
    }

    /// <summary>The canvas point under a window point, held to the frame's edges (a drag that leaves the frame).</summary>
    public Vector2 WindowToCanvasClamped(Vector2 window)
    {
        var cx = Math.Clamp((window.X - X) / Width * DesignWidth, 0f, DesignWidth);
        var cyDown = Math.Clamp((window.Y - Y) / Height * DesignHeight, 0f, DesignHeight);
        return new Vector2(cx, DesignHeight - cyDown);
    }
}
