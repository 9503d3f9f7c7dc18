/*
 * Drives PointerTracker frame by frame with made-up mouse and finger states and checks the touches
 * it queues. Each Update call stands for one frame and passes the mouse button, the mouse
 * position, the raw fingers and the Letterbox that maps window points onto the canvas. The tracker
 * remembers earlier frames, so the order of the calls is the test. Recorder keeps what is queued,
 * in order, for the assertions.
 */
using System.Numerics;
using Tapshot.Desktop.Input;
using Tapshot.Desktop.Window;
using Tapshot.Engine.Input;

namespace Tapshot.Desktop.Tests;

public class PointerTrackerTests
{
    // Half-size window: canvas = window × 2, y flipped.
    private static readonly Letterbox box = Letterbox.Fit(540, 960, 1080, 1920);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no touch carries over from one to
    /// another.
    /// </summary>
    private readonly PointerTracker tracker = new();
    private readonly Recorder sink = new();

    [Fact]
    public void AMouseClickBeginsMovesAndEndsOneTouch()
    {
        // Window (100, 100) becomes canvas x 100 × 2 = 200 and y 1920 − 100 × 2 = 1720. The
        // second, identical frame must queue nothing, which is why three touches are expected from
        // four calls.
        tracker.Update(true, new Vector2(100, 100), [], box, sink);
        tracker.Update(true, new Vector2(100, 100), [], box, sink);
        tracker.Update(true, new Vector2(110, 100), [], box, sink);
        tracker.Update(false, new Vector2(110, 100), [], box, sink);

        Assert.Equal(
            [(TouchPhase.Began, new Vector2(200, 1720)), (TouchPhase.Moved, new Vector2(220, 1720)), (TouchPhase.Ended, new Vector2(220, 1720))],
            sink.Phases());
        Assert.Single(sink.Touches.Select(t => t.Id).Distinct());
    }

    [Fact]
    public void AFingerTheWindowAlsoReportsAsTheMouseCountsOnce()
    {
        var finger = new RawPointer(0, new Vector2(200, 300));

        tracker.Update(true, new Vector2(200, 300), [finger], box, sink);
        tracker.Update(true, new Vector2(201, 300), [finger with { Window = new Vector2(201, 300) }], box, sink);
        tracker.Update(false, new Vector2(201, 300), [finger with { Window = new Vector2(201, 300) }], box, sink); // the touch copy lingers a frame
        tracker.Update(false, new Vector2(201, 300), [], box, sink);

        Assert.Equal(1, sink.Touches.Count(t => t.Phase == TouchPhase.Began));
        Assert.Equal(1, sink.Touches.Count(t => t.Phase == TouchPhase.Ended));
    }

    [Fact]
    public void TwoFingersAreTwoTouchesAndAPressOnABarIsIgnored()
    {
        // The canvas is scaled by 960 / 1920 = 0.5 to 540 px, leaving (1080 − 540) / 2 = 270 on
        // each side. Fingers at x 300 and 700 lie within 270 to 810; the one at x 50 is on the
        // left bar.
        var wide = Letterbox.Fit(1080, 960, 1080, 1920); // bars 270 px wide each side

        tracker.Update(false, Vector2.Zero, [new RawPointer(3, new Vector2(300, 100)), new RawPointer(4, new Vector2(700, 100)), new RawPointer(5, new Vector2(50, 100))], wide, sink);
        tracker.Update(false, Vector2.Zero, [], wide, sink);

        Assert.Equal(2, sink.Touches.Count(t => t.Phase == TouchPhase.Began));
        Assert.Equal(2, sink.Touches.Count(t => t.Phase == TouchPhase.Ended));
        Assert.Equal(2, sink.Touches.Select(t => t.Id).Distinct().Count());
    }

    [Fact]
    public void AKeyTapBeginsAtTheCentreAndEndsOnTheNextFrame()
    {
        tracker.TapCentre();
        tracker.Update(false, Vector2.Zero, [], box, sink);
        // With no new tap asked for, this frame ends the touch at the same point.
        tracker.Update(false, Vector2.Zero, [], box, sink);
        tracker.TapCentre();
        tracker.Update(false, Vector2.Zero, [], box, sink);

        Assert.Equal(
            [(TouchPhase.Began, new Vector2(540, 960)), (TouchPhase.Ended, new Vector2(540, 960)), (TouchPhase.Began, new Vector2(540, 960))],
            sink.Phases());
        // Index 1 is the end of the first tap, so 0 and 2 are the two beginnings; each tap needs
        // an id of its own.
        Assert.NotEqual(sink.Touches[0].Id, sink.Touches[2].Id);
    }

    private sealed class Recorder : ITouchSink
    {
        public List<Touch> Touches { get; } = new();
        public void Queue(Touch touch) => Touches.Add(touch);
        public List<(TouchPhase, Vector2)> Phases() => Touches.Select(t => (t.Phase, t.Position)).ToList();
    }
}
