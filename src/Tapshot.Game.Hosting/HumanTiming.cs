namespace Tapshot.Game.Hosting;

/// <summary>
/// How a human taps the timing bar: each tap aims at the moment the pointer crosses a free zone's centre
/// and lands off it by a Gaussian error of <see cref="ErrorMs"/> (one standard deviation). Nobody taps the
/// instant a bar appears, nor twice at once. Times are the player's own (real seconds, one frame is 1/60 s),
/// so a slowed game gives a human more bar per millisecond, as it would.
/// </summary>
public sealed record HumanTiming(float ErrorMs)
{
    /// <summary>Typical players: careful, typical, loose.</summary>
    public static readonly float[] TypicalErrorsMs = [45f, 70f, 110f];

    /// <summary>No tap aims at a crossing sooner than this after the bar goes live.</summary>
    public float ReactionSeconds { get; init; } = 0.3f;

    /// <summary>No tap aims at a crossing sooner than this after the last tap.</summary>
    public float TapGapSeconds { get; init; } = 0.15f;

    /// <summary>Frames the host plays in a second of the player's time.</summary>
    public const float FramesPerSecond = 60f;

    /// <summary>
    /// The share of taps a hit with this error when a zone's window lasts <paramref name="windowSeconds"/>:
    /// the Gaussian's mass within half the window of its centre, widened by the rounding of every tap to
    /// its nearest frame (a uniform error of one frame's width).
    /// </summary>
    public double ExpectedHitShare(double windowSeconds)
    {
        var frame = 1.0 / FramesPerSecond;
        var sigma = Math.Sqrt(Math.Pow(ErrorMs / 1000.0, 2) + frame * frame / 12.0);
        return Erf(windowSeconds / 2 / (sigma * Math.Sqrt(2)));
    }

    // Abramowitz and Stegun 7.1.26: within 1.5e-7, far inside what a batch of taps can resolve.
    private static double Erf(double x)
    {
        var sign = Math.Sign(x);
        x = Math.Abs(x);
        var t = 1 / (1 + 0.3275911 * x);
        var y = 1 - ((((1.061405429 * t - 1.453152027) * t + 1.421413741) * t - 0.284496736) * t + 0.254829592) * t * Math.Exp(-x * x);
        return sign * y;
    }
}
