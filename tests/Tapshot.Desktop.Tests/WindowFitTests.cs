using Tapshot.Desktop.Window;
using Tapshot.Game.Settings;

namespace Tapshot.Desktop.Tests;

public class WindowFitTests
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 0, 1280, 1024);

    [Theory]
    // saved width, height, x, y; expected width, height, x, y (-1: no position)
    [InlineData(540, 960, -1, -1, 540, 960, -1, -1)]          // never placed: the desktop places it
    [InlineData(540, 960, 100, 50, 540, 960, 100, 50)]         // fits where it was
    [InlineData(600, 900, 2200, 40, 600, 900, 2200, 40)]       // on the second display
    [InlineData(600, 900, 1500, 40, 600, 900, 1320, 40)]       // straddling: onto the one it overlaps most, inside it
    [InlineData(600, 900, 1800, 40, 600, 900, 1920, 40)]
    [InlineData(540, 960, 9000, 9000, 540, 960, 1380, 120)]    // on a display since unplugged: back on the first
    [InlineData(800, 2000, 2000, -300, 800, 1024, 2000, 0)]    // taller than its display: shrunk to it
    [InlineData(540, 960, -700, 10, 540, 960, 0, 10)]          // half off the left edge
    public void ASavedWindowLandsWhollyOnAVisibleDisplay(int w, int h, int x, int y, int ew, int eh, int ex, int ey)
    {
        var saved = new WindowPlacement { Width = w, Height = h, X = x < 0 && y < 0 ? null : x, Y = x < 0 && y < 0 ? null : y };

        var fit = WindowFit.Fit(saved, [Left, Right]);

        Assert.Equal((ew, eh, ex < 0 && ey < 0 ? null : ex, ex < 0 && ey < 0 ? null : (int?)ey), fit);
    }
}
