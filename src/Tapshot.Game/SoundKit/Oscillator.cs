namespace Tapshot.Game.SoundKit;

/// <summary>
/// Draws one cycle position of a waveform. Every shape is centred on zero and peaks at 1. The square and the
/// saw round off their jumps (PolyBLEP) so high notes do not fold back as harsh aliasing.
/// </summary>
public static class Oscillator
{
    /// <param name="phase">Position in the cycle, 0..1.</param>
    /// <param name="step">Phase advance per sample (frequency / sample rate).</param>
    public static float Sample(Waveform wave, double phase, float duty, double step)
    {
        switch (wave)
        {
            case Waveform.Square:
                {
                    var d = Math.Clamp(duty, 0.01f, 0.99f);
                    var falling = phase - d;
                    if (falling < 0) falling += 1;
                    var raw = (phase < d ? 1f : -1f) + Blep(phase, step) - Blep(falling, step);
                    // A narrow pulse sits off centre; shift and rescale it so it carries no DC offset.
                    return (raw - (2f * d - 1f)) / Math.Max(2f * d, 2f - 2f * d);
                }
            case Waveform.Triangle:
                return phase < 0.5 ? (float)(4 * phase - 1) : (float)(3 - 4 * phase);
            case Waveform.Saw:
                return (float)(2 * phase - 1) - Blep(phase, step);
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * (float)phase);
            default:
                throw new ArgumentOutOfRangeException(nameof(wave), wave, "Noise is drawn by NoiseSource.");
        }
    }

    // Correction around a unit jump at phase 0: a two-sample polynomial in place of the step.
    private static float Blep(double t, double step)
    {
        if (step <= 0) return 0f;
        if (t < step)
        {
            t /= step;
            return (float)(t + t - t * t - 1);
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return (float)(t * t + t + t + 1);
        }
        return 0f;
    }
}
