using Tapshot.Engine.Services;
using Tapshot.Game.Bar;

namespace Tapshot.Game.Hosting;

/// <summary>
/// Plays a live bar with a <see cref="HumanTiming"/>: picks the free zone whose centre the pointer crosses
/// first once the player can react, foresees the crossing with the bar's own sweep, and taps on the frame
/// nearest to the crossing plus a Gaussian error. The bar judges the tap by its own rule, so the gun's zone
/// width and pointer speed decide the hit, and a turn whose taps come too late runs out of time.
/// </summary>
internal sealed class TimedTapper(HumanTiming timing, GameRandom random)
{
    // Two full sweeps of the slowest pointer cover every zone twice; nothing further ahead is aimed at.
    private const int LookAheadFrames = 60 * 8;

    private long shownFrame = -1;
    private long lastTapFrame = long.MinValue / 2;
    private long plannedFrame = -1;

    /// <summary>Taps made since the start.</summary>
    public int Taps { get; private set; }

    /// <summary>The bar went live this frame (a new turn): the player reacts before aiming.</summary>
    public void BarShown(long frame)
    {
        shownFrame = frame;
        plannedFrame = -1;
    }

    /// <summary>Whether to tap in this frame, <paramref name="frame"/>; a tap now is judged at the pointer as it stands.</summary>
    public bool TapNow(ActionBar bar, long frame, float gameDeltaTime)
    {
        if (plannedFrame < 0) plannedFrame = Plan(bar, frame, gameDeltaTime);
        if (plannedFrame < 0 || frame < plannedFrame) return false;
        plannedFrame = -1;
        lastTapFrame = frame;
        Taps++;
        return true;
    }

    /// <returns>The frame to tap in, or -1 when no free zone is ahead.</returns>
    private long Plan(ActionBar bar, long frame, float gameDeltaTime)
    {
        var earliest = Math.Max(shownFrame + timing.ReactionSeconds * HumanTiming.FramesPerSecond,
            lastTapFrame + timing.TapGapSeconds * HumanTiming.FramesPerSecond) - frame;
        var crossing = FirstCrossing(bar, Math.Max(0f, (float)earliest), gameDeltaTime);
        if (crossing < 0) return -1;
        var error = Gaussian() * timing.ErrorMs / 1000f * HumanTiming.FramesPerSecond;
        return frame + Math.Max(0, (long)MathF.Round(crossing + error));
    }

    /// <summary>Frames from now until the pointer crosses a free zone's centre, no sooner than <paramref name="notBefore"/>.</summary>
    private static float FirstCrossing(ActionBar bar, float notBefore, float gameDeltaTime)
    {
        var step = bar.PointerSpeed * gameDeltaTime;
        if (step <= 0f) return -1f;
        var value = bar.PointerValue;
        var goingDown = bar.PointerGoingDown;
        var areas = bar.ClickAreas;
        for (var k = 0; k < LookAheadFrames; k++)
        {
            var next = ActionBar.Sweep(value, step, bar.SliderMaxValue, ref goingDown);
            var first = float.MaxValue;
            for (var i = 0; i < areas.Count; i++)
            {
                var area = areas[i];
                if (area.WasClicked) continue;
                var centre = (area.MinValue + area.MaxValue) / 2f;
                if ((value - centre) * (next - centre) > 0f || value == next) continue;
                var at = k + (centre - value) / (next - value);
                if (at >= notBefore) first = MathF.Min(first, at);
            }
            if (first < float.MaxValue) return first;
            value = next;
        }
        return -1f;
    }

    // Box-Muller; the first draw is kept off zero so its logarithm is finite.
    private float Gaussian()
    {
        var u1 = (random.Range(0, 1 << 24) + 1) / (float)(1 << 24);
        var u2 = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }
}
