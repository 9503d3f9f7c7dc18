namespace Tapshot.Game.Settings;

/// <summary>
/// Keeps a large-area flash from repeating more than three times in any second, whatever asks for it: a
/// flash is allowed only when the third one before it started at least a second ago. Allocation-free.
/// </summary>
public sealed class FlashLimit
{
    public const int PerSecond = 3;

    private readonly double[] starts = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];
    private int oldest;

    /// <summary>True, and counted, when a flash may start at <paramref name="time"/> (seconds, never going back).</summary>
    public bool TryStart(double time)
    {
        if (time - starts[oldest] < 1.0) return false;
        starts[oldest] = time;
        oldest = (oldest + 1) % PerSecond;
        return true;
    }
}
