using System.Runtime.CompilerServices;

namespace Tapshot.Engine.Audio;

/// <summary>
/// The last stage of the mix: a fixed make-up gain, then a look-ahead peak limiter, so the loudest shots
/// over the music never pass the ceiling. Every frame's needed gain is the lowest over the frames about to
/// play; that curve is smoothed over the look-ahead, so the gain is already down when a peak arrives and
/// no sample is ever over the ceiling. The gain recovers over the release time. Processes interleaved
/// frames in place, all channels with one gain; allocates nothing after it is made, so it can run on the
/// device's audio thread.
/// </summary>
public sealed class MasterBus
{
    private readonly float gain;
    private readonly float ceiling;
    private readonly int channels;
    private readonly int window;          // look-ahead frames + 1
    private readonly float release;       // share of the way back to unity per frame
    private readonly float[] delay;       // the frames waiting, interleaved
    private readonly float[] needed;      // the gain each waiting frame needs
    private readonly float[] held;        // the released curve, for the smoothing sum
    private int cursor;
    private double heldSum;
    private float last = 1f;

    public MasterBus(float gain, float ceiling, int sampleRate, int channels, float lookAheadSeconds = 0.002f, float releaseSeconds = 0.08f)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        if (ceiling <= 0f) throw new ArgumentOutOfRangeException(nameof(ceiling));
        this.gain = gain;
        this.ceiling = ceiling;
        this.channels = channels;
        window = Math.Max(0, (int)MathF.Round(lookAheadSeconds * sampleRate)) + 1;
        release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        delay = new float[window * channels];
        needed = new float[window];
        held = new float[window];
        Array.Fill(needed, 1f);
        Array.Fill(held, 1f);
        heldSum = window;
    }

    public float Gain => gain;
    public float Ceiling => ceiling;

    /// <summary>Frames of delay the look-ahead adds.</summary>
    public int Latency => window - 1;

    /// <summary>The gain reduction applied to the frame that came out last (1 = none).</summary>
    public float Reduction { get; private set; } = 1f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> interleaved)
    {
        var frames = interleaved.Length / channels;
        for (var f = 0; f < frames; f++)
        {
            var at = f * channels;
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                var x = interleaved[at + c] * gain;
                interleaved[at + c] = x;
                peak = Math.Max(peak, MathF.Abs(x));
            }
            needed[cursor] = peak > ceiling ? ceiling / peak : 1f;

            // The lowest need over the window, held and released slowly back towards unity.
            var lowest = 1f;
            for (var i = 0; i < window; i++) lowest = Math.Min(lowest, needed[i]);
            last = Math.Min(lowest, last + (1f - last) * release);
            heldSum += last - held[cursor];
            held[cursor] = last;
            // Every held value in the window is at most what the oldest frame needs, so their mean is too.
            var applied = (float)Math.Min(1.0, heldSum / window);
            Reduction = applied;

            // In goes the new frame, out the one that came in a look-ahead ago (the next slot round).
            var slot = cursor * channels;
            var outSlot = (cursor + 1) % window * channels;
            for (var c = 0; c < channels; c++) delay[slot + c] = interleaved[at + c];
            for (var c = 0; c < channels; c++) interleaved[at + c] = delay[outSlot + c] * applied;
            cursor = (cursor + 1) % window;
        }
    }
}
