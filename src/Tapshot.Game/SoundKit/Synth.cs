/*
 * Builds a tone sample by sample: slide and vibrato set the frequency, the running phase picks a
 * waveform value or times the next noise value, and envelope, tremolo and gain scale it. The
 * filters then run over the whole buffer. Working state stays in locals, so parallel renders do
 * not disturb each other's phase or noise.
 */
namespace Tapshot.Game.SoundKit;

/// <summary>Renders a <see cref="Tone"/> to mono PCM.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int SamplesFor(float seconds) => (int)MathF.Round(Math.Max(0f, seconds) * SampleRate);

    public static float[] Render(Tone tone)
    {
        var samples = new float[SamplesFor(tone.Length)];
        var noise = new NoiseSource(tone.Seed);
        var held = noise.Next();
        var phase = tone.StartPhase - Math.Floor(tone.StartPhase);
        // Without its own slide time the glide spans the hold, floored so the division below never
        // meets zero.
        var slideTime = tone.SlideTime > 0f ? tone.SlideTime : Math.Max(tone.Hold, 1e-4f);
        var slides = tone.EndFrequency > 0f && tone.Frequency > 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = tone.Frequency;
            // Equal ratios in equal times: 400 to 100 Hz passes 200 halfway, then holds at 100.
            if (slides) frequency *= MathF.Pow(tone.EndFrequency / tone.Frequency, Math.Min(1f, t / slideTime));
            if (tone.VibratoDepth > 0f && t > tone.VibratoDelay)
            {
                var wobble = MathF.Sin(2f * MathF.PI * tone.VibratoRate * (t - tone.VibratoDelay));
                frequency *= MathF.Pow(2f, tone.VibratoDepth * wobble / 12f);
            }

            float value;
            if (tone.Wave == Waveform.Noise)
            {
                // Sample-and-hold: a lower rate gives a darker, grainier noise.
                if (frequency <= 0f || frequency >= SampleRate) held = noise.Next();
                value = held;
            }
            else value = Oscillator.Sample(tone.Wave, phase, tone.Duty, frequency / SampleRate);

            // Accumulated, not computed from t, so a changing frequency bends the wave without a
            // jump.
            phase += frequency / SampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (tone.Wave == Waveform.Noise) held = noise.Next();
            }

            var level = tone.Envelope.LevelAt(t, tone.Hold);
            // Swings between full level and 1 - depth, starting at full: depth 0.4 dips to 0.6.
            if (tone.TremoloDepth > 0f)
                level *= 1f - tone.TremoloDepth * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * tone.TremoloRate * t));
            samples[i] = value * level * tone.Gain;
        }
        Filters.HighPass(samples, tone.HighPass, SampleRate);
        Filters.LowPass(samples, tone.LowPass, SampleRate);
        return samples;
    }
}
