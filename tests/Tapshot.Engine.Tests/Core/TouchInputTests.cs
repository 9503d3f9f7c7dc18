/*
 * Checks that a tap shows its beginning and its end in separate frames, even when both were queued
 * before the same one. Each case queues events as letters, calls BeginFrame and compares the
 * phases that the frame shows.
 */
using System.Numerics;
using Tapshot.Engine.Input;

namespace Tapshot.Engine.Tests.Core;

public class TouchInputTests
{
    // Events queued before each frame ("B" began, "M" moved, "E" ended, "-" nothing), and the phase each
    // frame then shows ("S" stationary, "." no touch).
    [Theory]
    [InlineData("BE", "-", "B", "E")]
    [InlineData("BME", "-", "B", "E")]
    [InlineData("B", "M", "B", "M")]
    [InlineData("B", "-", "B", "S")]
    [InlineData("B", "E", "B", "E")]
    public void AQuickTapStillBeginsInAFrameOfItsOwn(string beforeFirst, string beforeSecond, string first, string second)
    {
        var input = new TouchInput();
        Queue(input, beforeFirst);
        input.BeginFrame();
        Assert.Equal(first, Phases(input));
        Queue(input, beforeSecond);
        input.BeginFrame();
        Assert.Equal(second, Phases(input));
        input.BeginFrame();
        // With nothing more queued, an ended touch is gone and one still held turns stationary.
        Assert.Equal(second == "E" ? "." : "S", Phases(input));
    }

    private static void Queue(TouchInput input, string events)
    {
        foreach (var e in events)
        {
            var phase = e switch { 'B' => TouchPhase.Began, 'M' => TouchPhase.Moved, 'E' => TouchPhase.Ended, _ => (TouchPhase?)null };
            // "-" maps to null and queues nothing.
            if (phase != null) input.QueueTouch(new Touch(3, new Vector2(10, 10), phase.Value));
        }
    }

    /// <summary>
    /// One letter per touch, so a second touch would lengthen the string and fail the comparison.
    /// </summary>
    private static string Phases(TouchInput input) => input.TouchCount == 0 ? "." : string.Concat(input.Touches.Select(t => t.Phase.ToString()[0]));
}
