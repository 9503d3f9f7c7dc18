using Tapshot.Engine.Audio;

namespace Tapshot.Game.SoundKit;

/// <summary>
/// A buffer of fixed length that sounds are mixed into. A wrapping mixdown is a loop: whatever rings past
/// its end comes round again at its start, so the loop's ends meet without a click.
/// </summary>
public sealed class Mixdown
{
    public Mixdown(float seconds, bool wrap = false) : this(Synth.SamplesFor(seconds), wrap) { }

    public Mixdown(int sampleCount, bool wrap)
    {
        if (sampleCount <= 0) throw new ArgumentOutOfRangeException(nameof(sampleCount));
        Samples = new float[sampleCount];
        Wrap = wrap;
    }

    public float[] Samples { get; }
    public bool Wrap { get; }
    public float Seconds => Samples.Length / (float)Synth.SampleRate;

    public Mixdown Add(Tone tone, float at = 0f, float gain = 1f) => Add(Synth.Render(tone), at, gain);

    public Mixdown Add(float[] sound, float at = 0f, float gain = 1f) => AddAt(sound, Synth.SamplesFor(at), gain);

    public Mixdown AddAt(float[] sound, int offset, float gain = 1f)
    {
        var length = Samples.Length;
        for (var i = 0; i < sound.Length; i++)
        {
            var index = offset + i;
            if (index >= length)
            {
                if (!Wrap) break;
                index %= length;
            }
            Samples[index] += sound[i] * gain;
        }
        return this;
    }

    public Mixdown LowPass(float cutoff)
    {
        Filters.LowPass(Samples, cutoff, Synth.SampleRate, Wrap);
        return this;
    }

    public Mixdown HighPass(float cutoff)
    {
        Filters.HighPass(Samples, cutoff, Synth.SampleRate, Wrap);
        return this;
    }

    /// <summary>Bends peaks above the knee smoothly towards 1 so that loud hits do not clip.</summary>
    public Mixdown Limit(float knee = 0.8f)
    {
        var room = 1f - knee;
        for (var i = 0; i < Samples.Length; i++)
        {
            var x = Samples[i];
            var magnitude = MathF.Abs(x);
            if (magnitude <= knee) continue;
            Samples[i] = MathF.CopySign(knee + room * MathF.Tanh((magnitude - knee) / room), x);
        }
        return this;
    }

    /// <summary>Scales the mix so that its loudest sample reaches the peak.</summary>
    public Mixdown Normalize(float peak = 0.9f)
    {
        var max = 0f;
        for (var i = 0; i < Samples.Length; i++) max = Math.Max(max, MathF.Abs(Samples[i]));
        if (max <= 1e-6f) return this;
        var scale = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= scale;
        return this;
    }

    /// <summary>Takes out any constant offset: the mean of a loop, or a slow high-pass for a one-shot that starts from silence.</summary>
    public Mixdown RemoveDcOffset()
    {
        if (!Wrap) return HighPass(10f);
        var mean = 0.0;
        for (var i = 0; i < Samples.Length; i++) mean += Samples[i];
        var offset = (float)(mean / Samples.Length);
        for (var i = 0; i < Samples.Length; i++) Samples[i] -= offset;
        return this;
    }

    /// <summary>
    /// Ramps the first and last milliseconds from and to silence along a half cosine, so a one-shot never
    /// starts or stops on a click, whatever its layers do at the edges.
    /// </summary>
    public Mixdown FadeEdges(float attackSeconds = 0.0015f, float releaseSeconds = 0.005f)
    {
        var head = Math.Min(Samples.Length, Synth.SamplesFor(attackSeconds));
        for (var i = 0; i < head; i++) Samples[i] *= Ramp(i, head);
        var tail = Math.Min(Samples.Length, Synth.SamplesFor(releaseSeconds));
        for (var i = 0; i < tail; i++) Samples[Samples.Length - 1 - i] *= Ramp(i, tail);
        return this;
    }

    /// <summary>Turns a loop round so that it starts where it crosses zero upwards, so starting it does not click.</summary>
    public Mixdown StartAtZeroCrossing()
    {
        if (!Wrap) throw new InvalidOperationException("Only a loop can start anywhere in itself.");
        var best = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            var previous = Samples[(i + Samples.Length - 1) % Samples.Length];
            if (previous < 0f && Samples[i] >= 0f && MathF.Abs(Samples[i]) < MathF.Abs(Samples[best])) best = i;
        }
        var turned = Samples[best..].Concat(Samples[..best]).ToArray();
        turned.CopyTo(Samples, 0);
        return this;
    }

    // 0 at the edge, 1 a ramp's length in.
    private static float Ramp(int index, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * index / length);

    /// <summary>
    /// The finished one-shot or loop: offset removed, driven into the limiter (a drive above 1 squeezes the
    /// loudest hits harder) and brought to the peak. The clip gets its own copy of the samples.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.9f, float drive = 1f)
    {
        RemoveDcOffset().Normalize(drive).Limit().Normalize(peak);
        if (!Wrap) FadeEdges();
        return new AudioClip(name, Samples.ToArray(), Synth.SampleRate);
    }
}
