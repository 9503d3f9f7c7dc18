namespace Tapshot.Engine;

/// <summary>Clocks of the frame loop. The game never scales time, so game time and real time advance together
/// except that real time also counts the part of a stalled frame that was clamped away.</summary>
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

    internal void Advance(float measured)
    {
        if (!(measured >= 0f)) measured = 0f; // NaN or negative from a bad clock
        UnscaledDeltaTime = measured;
        DeltaTime = Math.Min(measured, MaxDeltaTime);
        TimeExact += DeltaTime;
        RealTimeExact += measured;
        FrameCount++;
    }
}
