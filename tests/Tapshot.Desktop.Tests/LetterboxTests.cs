using System.Numerics;
using Tapshot.Desktop.Window;

namespace Tapshot.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // window, expected frame rectangle in the window
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact fit at half size
    [InlineData(1080, 960, 270, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars top and bottom
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape monitor, fullscreen
    [InlineData(271, 480, 0, 0, 270, 480)]      // odd width: the frame stays whole pixels
    public void FrameFitsCentredWithBars(int w, int h, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(w, h, 1080, 1920);

        Assert.Equal(new Vector4(x, y, width, height), new Vector4(box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    // window size, a window point, the canvas point under it (origin bottom-left, y up)
    [InlineData(540, 960, 0, 0, 0, 1920)]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(540, 960, 540, 960, 1080, 0)]
    [InlineData(1080, 960, 270, 960, 0, 0)]     // bottom-left corner of the frame, past the left bar
    [InlineData(1080, 960, 540, 240, 540, 1440)]
    [InlineData(540, 1200, 135, 600, 270, 960)]
    public void WindowPointsMapBackToCanvasPixels(int w, int h, float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Fit(w, h, 1080, 1920);

        box.TryWindowToCanvas(new Vector2(wx, wy), out var canvas);

        Assert.Equal(cx, canvas.X, 0.5f);
        Assert.Equal(cy, canvas.Y, 0.5f);
    }

    [Fact]
    public void PointsOnTheBarsAreOutsideAndDragsAreHeldAtTheEdge()
    {
        var box = Letterbox.Fit(1080, 960, 1080, 1920);

        Assert.False(box.TryWindowToCanvas(new Vector2(100, 480), out _));
        Assert.False(box.TryWindowToCanvas(new Vector2(1000, 480), out _));
        Assert.True(box.TryWindowToCanvas(new Vector2(300, 480), out _));
        Assert.Equal(new Vector2(0, 960), box.WindowToCanvasClamped(new Vector2(100, 480)));
        Assert.Equal(new Vector2(1080, 1920), box.WindowToCanvasClamped(new Vector2(2000, -50)));
    }
}
