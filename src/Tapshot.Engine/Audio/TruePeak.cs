namespace Tapshot.Engine.Audio;

/// <summary>
/// The highest magnitude between samples as well as on them: the signal is interpolated four times over
/// with a windowed-sinc filter, as BS.1770 asks, and the largest interpolated value is the true peak.
/// </summary>
public static class TruePeak
{
    public const int Oversampling = 4;
    private const int TapsPerPhase = 16;

    // Phase p of the interpolator gives the value p/4 of the way from a sample to the next.
    private static readonly double[][] phases = MakePhases();

    public static double Of(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            for (var p = 1; p < Oversampling; p++)
            {
                var taps = phases[p];
                var sum = 0.0;
                for (var k = 0; k < TapsPerPhase; k++)
                {
                    var index = i + k - TapsPerPhase / 2 + 1;
                    if (index >= 0 && index < samples.Length) sum += taps[k] * samples[index];
                }
                peak = Math.Max(peak, Math.Abs(sum));
            }
        }
        return peak;
    }

    private static double[][] MakePhases()
    {
        var result = new double[Oversampling][];
        for (var p = 0; p < Oversampling; p++)
        {
            var taps = new double[TapsPerPhase];
            var fraction = p / (double)Oversampling;
            var sum = 0.0;
            for (var k = 0; k < TapsPerPhase; k++)
            {
                // Distance from the wanted point to sample (i + k - half + 1).
                var x = k - TapsPerPhase / 2 + 1 - fraction;
                var sinc = Math.Abs(x) < 1e-12 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (TapsPerPhase / 2 + 1));
                taps[k] = sinc * window;
                sum += taps[k];
            }
            for (var k = 0; k < TapsPerPhase; k++) taps[k] /= sum; // unity gain at DC
            result[p] = taps;
        }
        return result;
    }
}
