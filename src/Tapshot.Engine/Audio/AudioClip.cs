/*
 * Keeps the caller's sample array, without copying it, together with its rate.
 */
namespace Tapshot.Engine.Audio;

/// <summary>Mono PCM samples (-1..1) made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>
    /// In seconds: 22050 samples at 44100 give 0.5; the cast prevents integer division.
    /// </summary>
    public float Length => Samples.Length / (float)SampleRate;
}
