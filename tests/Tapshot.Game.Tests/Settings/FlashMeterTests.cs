using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Tests.Settings;

/// <summary>The meter itself, on made-up frames: it must catch what flashes and pass what does not.</summary>
public sealed class FlashMeterTests
{
    [Theory]
    // flashes per second of a white overlay on black, the share of the screen it covers, the overlay's alpha, the expected count
    [InlineData(5, 1f, 1f, 5)]
    [InlineData(5, 0.5f, 1f, 5)]
    [InlineData(5, 0.2f, 1f, 0)]       // under a quarter of the screen
    [InlineData(5, 1f, 0.08f, 0)]      // too faint to count
    [InlineData(2, 1f, 1f, 2)]
    public void AFlashingOverlayIsCountedOnlyWhenLargeAndStrongEnough(int perSecond, float share, float alpha, int expected)
    {
        var grid = new LuminanceGrid(10, 10, 2);
        var meter = new FlashMeter(100, samplesPerSecond: 30);
        var list = new DrawList { Camera = CameraSnapshot.Default with { Background = new Color(0f, 0f, 0f) } };
        var quad = Matrix3x2.CreateScale(CameraSnapshot.ScreenWidth * share, CameraSnapshot.ScreenHeight);
        for (var sample = 0; sample < 90; sample++)
        {
            list.Clear();
            var on = sample * perSecond * 2 / 30 % 2 == 1;
            if (on) list.Add(new DrawCommand { Kind = DrawKind.Sprite, Layer = DrawLayer.Canvas, Transform = quad, Color = new Color(1f, 1f, 1f, alpha) });
            grid.Render(list);
            meter.Add(grid.Luminance);
        }

        Assert.Equal(expected, meter.WorstFlashesPerSecondOnAQuarter());
    }
}
