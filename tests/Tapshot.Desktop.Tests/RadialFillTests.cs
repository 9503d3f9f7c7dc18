using Tapshot.Desktop.Rendering;
using Tapshot.Engine.Rendering;

namespace Tapshot.Desktop.Tests;

public class RadialFillTests
{
    [Theory]
    // The hand starts at twelve o'clock and turns clockwise (unit square, y up).
    [InlineData(0f, 0.5f, 1f)]
    [InlineData(45f, 1f, 1f)]
    [InlineData(90f, 1f, 0.5f)]
    [InlineData(180f, 0.5f, 0f)]
    [InlineData(270f, 0f, 0.5f)]
    [InlineData(315f, 0f, 1f)]
    [InlineData(360f, 0.5f, 1f)]
    public void TheHandMeetsTheSquaresEdge(float degrees, float x, float y)
    {
        var p = RadialQuad.EdgePoint(degrees);

        Assert.Equal(x, p.X, 1e-4f);
        Assert.Equal(y, p.Y, 1e-4f);
    }

    [Fact]
    public void UnitSquareCornersMapOntoTheSourceInsideItsPage()
    {
        var slot = new AtlasSlot(0, new RectInt(100, 200, 50, 40), 1000, 1000);

        var uv = UvRect.Of(slot, new RectInt(10, 0, 20, 40));

        // Bottom-left of the quad is the bottom-left of the source: its last row, since rows run downwards.
        Assert.Equal((0.11f, 0.24f), Round(uv.At(0f, 0f)));
        Assert.Equal((0.13f, 0.2f), Round(uv.At(1f, 1f)));
    }

    private static (float, float) Round((float U, float V) p) => (MathF.Round(p.U, 4), MathF.Round(p.V, 4));
}
