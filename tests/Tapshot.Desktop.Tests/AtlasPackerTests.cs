/*
 * Checks the packer that places pictures on a texture page, using its returned rectangles alone.
 * The tests cover spacing on a crowded page, refusal and reset on a full one, and the reuse of
 * leftover height in a shelf.
 */
using Tapshot.Desktop.Rendering;
using Tapshot.Engine.Rendering;

namespace Tapshot.Desktop.Tests;

public class AtlasPackerTests
{
    [Fact]
    public void PackedPicturesStayInsideThePageAndApartByThePadding()
    {
        var packer = new AtlasPacker(256, 256, padding: 2);
        // A fixed seed gives the same sizes each time, so a failure can be repeated.
        var random = new Random(7);
        var placed = new List<RectInt>();
        for (var i = 0; i < 200; i++)
        {
            if (packer.TryPack(random.Next(1, 40), random.Next(1, 40), out var rect)) placed.Add(rect);
        }

        // Without this, a packer that refused everything would pass the loops below.
        Assert.True(placed.Count > 30, $"only {placed.Count} fitted");
        foreach (var r in placed)
        {
            Assert.True(r.X >= 2 && r.Y >= 2 && r.X + r.Width <= 254 && r.Y + r.Height <= 254, $"{r} leaves the page");
        }
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++) Assert.False(Near(placed[i], placed[j], 2), $"{placed[i]} and {placed[j]} touch");
        }
    }

    [Fact]
    public void AFullPageRefusesAndTooLargeIsRefusedAtOnce()
    {
        var packer = new AtlasPacker(64, 64, padding: 1);

        Assert.False(packer.TryPack(65, 10, out _));
        // 62 plus a padding of 1 on both sides fills the 64 exactly.
        Assert.True(packer.TryPack(62, 62, out var whole));
        Assert.Equal(new RectInt(1, 1, 62, 62), whole);
        Assert.False(packer.TryPack(1, 1, out _));

        packer.Reset();
        Assert.True(packer.TryPack(1, 1, out _));
    }

    [Fact]
    public void SmallPicturesShareShelvesInsteadOfWastingRows()
    {
        var packer = new AtlasPacker(128, 128, padding: 1);
        // Each square takes 17 pixels with its padding, and 7 * 17 + 1 = 120 fits in 128. The
        // second shelf therefore starts at 1 + 17 = 18.
        for (var i = 0; i < 12; i++) Assert.True(packer.TryPack(16, 16, out _));
        Assert.True(packer.TryPack(16, 8, out var low));

        // Twelve 16-pixel squares fill seven to a row: they take two shelves, and the short one joins the second.
        Assert.Equal(18, low.Y);
    }

    /// <summary>
    /// True when less than the gap lies between the two on both axes. With a gap of 2, one ending
    /// at 10 and another starting at 12 are not near.
    /// </summary>
    private static bool Near(RectInt a, RectInt b, int gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;
}
