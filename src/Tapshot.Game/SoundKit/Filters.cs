namespace Tapshot.Game.SoundKit;

/// <summary>
/// One-pole filters, in place. A circular run treats the buffer as a loop: the filter first runs once to
/// settle, so the last sample leads into the first without the jump a cold start would make.
/// </summary>
public static class Filters
{
    public static void LowPass(float[] samples, float cutoff, int sampleRate, bool circular = false)
    {
        if (cutoff <= 0f || samples.Length == 0) return;
        var a = Coefficient(cutoff, sampleRate);
        var y = circular ? Settle(samples, a) : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    public static void HighPass(float[] samples, float cutoff, int sampleRate, bool circular = false)
    {
        if (cutoff <= 0f || samples.Length == 0) return;
        var a = Coefficient(cutoff, sampleRate);
        var low = circular ? Settle(samples, a) : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
    }

    private static float Coefficient(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, sampleRate * 0.45f) / sampleRate);

    private static float Settle(float[] samples, float a)
    {
        var y = 0f;
        for (var i = 0; i < samples.Length; i++) y += a * (samples[i] - y);
        return y;
    }
}
