using System.Diagnostics;

namespace Tapshot.Game.Hosting;

/// <summary>What one headless frame cost the game: stopwatch ticks and the bytes allocated on the game thread.</summary>
public readonly record struct FrameCost(long Ticks, long Bytes)
{
    public double Microseconds => Ticks * 1_000_000.0 / Stopwatch.Frequency;
}
