/*
 * Checks the numbers worked out from a draw list without drawing it: how many quads it holds, how
 * many screen pixels they cover, and a fingerprint that stays equal while the picture does. The
 * tests put lists together from canvas quads, text and a world sprite, and compare the results
 * with areas worked out by hand. The fingerprint test rebuilds its list for each change, so one
 * change at a time is compared with the same starting point.
 */
using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Tests.Rendering;

/// <summary>The rasterizer's share of a frame as counted from its draw list, and the digest that tells an unchanged picture.</summary>
public sealed class DrawListStatsTests
{
    private const float W = CameraSnapshot.ScreenWidth;
    private const float H = CameraSnapshot.ScreenHeight;

    /// <summary>
    /// The position is the quad's corner, not its centre: a unit square is scaled first and then
    /// moved, so the offset stays in screen units. Swapping the two matrices would scale the offset
    /// as well.
    /// </summary>
    private static DrawCommand CanvasQuad(float x, float y, float width, float height, float alpha = 1f) => new()
    {
        Kind = DrawKind.Sprite,
        Layer = DrawLayer.Canvas,
        Transform = Matrix3x2.CreateScale(width, height) * Matrix3x2.CreateTranslation(x, y),
        Color = new Color(1f, 1f, 1f, alpha),
        FillAmount = 1f,
    };

    private static DrawList ListOf(params DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var c in commands) list.Add(c);
        return list;
    }

    [Fact]
    public void CountsQuadsAndTheScreenPixelsTheyCover()
    {
        var text = CanvasQuad(0f, 0f, 600f, 100f) with
        {
            Kind = DrawKind.Text, Chars = "AB C".AsMemory(), FontSize = 14f, BoxSize = new Vector2(600f, 100f),
        };
        var stats = DrawListStats.Of(ListOf(
            CanvasQuad(0f, 0f, W, H),                    // the whole screen
            CanvasQuad(-W / 2f, 0f, W, H / 2f),          // half of it off the left edge
            CanvasQuad(W + 10f, 0f, 100f, 100f),         // entirely off screen
            CanvasQuad(0f, 0f, W, H, alpha: 0f),         // invisible: never drawn
            text));                                      // three glyphs of 10×18 pixels (scale 2)

        // Three of the sprites count, the one off screen included, and so do the three visible
        // glyphs; the space and the quad with zero alpha add nothing.
        Assert.Equal(6, stats.Quads);
        Assert.Equal(1, stats.OffScreenQuads);
        // The full screen gives 1 and the second quad 0.25, as half its width shows at half the
        // height. Overdraw is the same sum divided by the screen's area.
        Assert.Equal(W * H * 1.25 + 3 * 10 * 18, stats.CoveredPixels, 3);
        Assert.Equal(1.25 + 540.0 / (W * H), stats.Overdraw, 6);
    }

    [Fact]
    public void WorldQuadsAreCountedThroughTheCamera()
    {
        // Scaled by 2 and moved by -1, the unit quad spans -1 to 1 on both axes, so it lies around
        // the world's origin and covers a square 2 units wide.
        var list = ListOf(DrawCommand.WorldSprite(null, default, Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(-1f, -1f),
            new Color(1f, 1f, 1f), 0));
        var pixels = list.Camera.PixelsPerUnit * 2f;

        Assert.Equal(pixels * pixels, DrawListStats.Of(list).CoveredPixels, 1);
    }

    [Fact]
    public void EveryVisibleChangeChangesTheFingerprintAndNothingElseDoes()
    {
        var texture = new Texture2D("t", 2, 2);
        var label = "SCORE 10".ToCharArray();
        // Each call makes a new list around the same texture and character array, so equal
        // fingerprints show that the content counts and not the list object.
        DrawList Build() => ListOf(CanvasQuad(10f, 20f, 30f, 40f) with { Texture = texture },
            CanvasQuad(0f, 0f, 100f, 50f) with { Kind = DrawKind.Text, Chars = label, FontSize = 7f, BoxSize = new Vector2(100f, 50f) });

        var before = DrawListFingerprint.Of(Build());
        Assert.Equal(before, DrawListFingerprint.Of(Build()));

        var changes = new Action<DrawList>[]
        {
            l => l[0].Transform.M31 += 1f,
            l => l[0].Color = l[0].Color with { A = 0.5f },
            l => l[0].Source = new RectInt(0, 0, 1, 1),
            l => l[0].FillAmount = 0.5f,
            l => l[1].FontSize = 14f,
            l => l.Camera = l.Camera with { Position = new Vector2(1f, 0f) },
            l => l.Add(CanvasQuad(0f, 0f, 1f, 1f)),
        };
        foreach (var change in changes)
        {
            var list = Build();
            change(list);
            Assert.NotEqual(before, DrawListFingerprint.Of(list));
        }

        // What a list points at counts too: pixels changed in place, a text rewritten in its own buffer.
        texture.Apply();
        // No pixel was set here: applying the texture is enough to change the fingerprint.
        Assert.NotEqual(before, DrawListFingerprint.Of(Build()));
        // A new baseline is needed, since the applied texture already differs from the first one
        // and would hide whether the text is noticed.
        var applied = DrawListFingerprint.Of(Build());
        label[^1] = '1';
        Assert.NotEqual(applied, DrawListFingerprint.Of(Build()));
    }
}
