/*
 * Feeds DrawGate a made-up clock, picture numbers and window states, and checks whether it asks
 * for a fresh render, a repeat of the last picture, or nothing. A gate remembers earlier passes,
 * so its answer depends on the whole sequence. Run therefore starts a new gate for each sequence
 * and steps the time by a sixtieth of a second.
 */
using Tapshot.Desktop.Window;

namespace Tapshot.Desktop.Tests;

/// <summary>The window draws what changed, shows a still picture now and then, and rests while paused or minimised.</summary>
public class DrawGateTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960, 1080, 1920);
    /// <summary>
    /// The frame is 540 by 960 in both boxes; here it only moves, with bars of 370 pixels on either
    /// side.
    /// </summary>
    private static readonly Letterbox Wide = Letterbox.Fit(1280, 960, 1080, 1920);

    // One pass every 1/60 s: its picture, whether paused, whether minimised → what it draws.
    private static DrawAction[] Run(params (ulong Picture, bool Paused, bool Minimised)[] passes) => Run(Box, passes);

    private static DrawAction[] Run(Letterbox box, (ulong Picture, bool Paused, bool Minimised)[] passes)
    {
        var gate = new DrawGate();
        return passes.Select((p, i) => gate.Decide(i / 60.0, p.Picture, box, p.Paused, p.Minimised)).ToArray();
    }

    [Fact]
    public void MovingPicturesAreDrawnEveryFrameAndAStillOneOnlyOnce()
    {
        var moving = Run([.. Enumerable.Range(0, 10).Select(i => ((ulong)i, false, false))]);
        Assert.All(moving, a => Assert.Equal(DrawAction.RenderAndPresent, a));

        // 61 passes cover times 0 to 1 s inclusive, so that passes 30 and 60 fall exactly on the
        // half-second marks.
        var still = Run([.. Enumerable.Repeat((7UL, false, false), 61)]);
        Assert.Equal(DrawAction.RenderAndPresent, still[0]);
        Assert.All(still[1..30], a => Assert.Equal(DrawAction.None, a));
        Assert.Equal(DrawAction.Present, still[30]); // shown again after half a second, without drawing it anew
        Assert.Equal(DrawAction.Present, still[60]);
        Assert.Equal(2, still.Count(a => a == DrawAction.Present));
    }

    [Fact]
    public void PausedShowsAFewPicturesASecondAndMinimisedNone()
    {
        // The picture changes on every pass, so pausing alone is what holds the drawing back to
        // every fifteenth pass.
        var paused = Run([.. Enumerable.Range(0, 60).Select(i => ((ulong)i, true, false))]);
        Assert.Equal(4, paused.Count(a => a != DrawAction.None)); // at 0, 0.25, 0.5 and 0.75 s
        Assert.All(paused.Where(a => a != DrawAction.None), a => Assert.Equal(DrawAction.RenderAndPresent, a));

        var minimised = Run([.. Enumerable.Range(0, 60).Select(i => ((ulong)i, true, true))]);
        Assert.All(minimised, a => Assert.Equal(DrawAction.None, a));
    }

    [Fact]
    public void AResizedWindowShowsTheFrameAtOnce()
    {
        var gate = new DrawGate();
        Assert.Equal(DrawAction.RenderAndPresent, gate.Decide(0.0, 1, Box, false, false));
        // The picture is the same and only 0.02 s have gone by, far short of the half-second
        // repeat, so the new box alone causes this. The next pass shows that the gate has
        // remembered it.
        Assert.Equal(DrawAction.Present, gate.Decide(0.02, 1, Wide, false, false));
        Assert.Equal(DrawAction.None, gate.Decide(0.04, 1, Wide, false, false));
    }
}
