/*
 * Builds a WAV image in a buffer the caller has sized with SizeOf, converting each sample through
 * ToPcm16, which RaylibAudioBackend also uses for plain sounds.
 */
using System.Buffers.Binary;

namespace Tapshot.Desktop.Audio;

/// <summary>Mono float samples as a 16-bit PCM WAV file image, which the audio device streams for seamless loops.</summary>
internal static class WavEncoder
{
    public const int HeaderSize = 44;

    public static int SizeOf(int sampleCount) => HeaderSize + sampleCount * 2;

    /// <summary>
    /// The output needs at least SizeOf(samples.Length) bytes, 244 for 100 samples; a shorter span
    /// throws.
    /// </summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> output)
    {
        var dataSize = samples.Length * 2;
        "RIFF"u8.CopyTo(output);
        // The RIFF size leaves out the tag and this field: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(output[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(output[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(output[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(output[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(output[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(output[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(output[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(output[34..], 16);
        "data"u8.CopyTo(output[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(output[(HeaderSize + i * 2)..], ToPcm16(samples[i]));
    }

    /// <summary>
    /// Scaling by 32767 maps 1 to 32767 and -1 to -32767; louder samples are clamped first, and NaN
    /// or infinity becomes silence.
    /// </summary>
    public static short ToPcm16(float sample) =>
        float.IsFinite(sample) ? (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue) : (short)0;
}
