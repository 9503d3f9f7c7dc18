namespace Tapshot.Engine.Core;

/// <summary>Clocks of the frame loop. Game time and real time advance together, except that real time also
/// counts the part of a stalled frame that was clamped away and keeps going while the time scale holds the
/// game still (the platform does that under a full-screen advertisement; the game itself never scales time).</summary>
public sealed class GameTime
{
    /// <summary>The longest frame the simulation takes in one step; a longer stall is clamped to this.</summary>
    public const float MaxDeltaTime = 0.1f;

    public double TimeExact { get; private set; }
    public double RealTimeExact { get; private set; }
    public float Time => (float)TimeExact;
    public float RealTime => (float)RealTimeExact;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>How fast game time runs against real time; 0 holds the game still. Negative or NaN counts as 0.</summary>
    public float TimeScale { get; set; } = 1f;

    internal void Advance(float measured)
    {
        if (!(measured >= 0f)) measured = 0f; // NaN or negative from a bad clock
        UnscaledDeltaTime = measured;
        var scale = TimeScale >= 0f ? TimeScale : 0f;
        DeltaTime = Math.Min(measured, MaxDeltaTime) * scale;
        TimeExact += DeltaTime;
        RealTimeExact += measured;
        FrameCount++;
    }
}
