namespace Tapshot.Engine.Audio;

/// <summary>
/// Measures a mono signal the way BS.1770 does: K-weighted mean square over 400 ms blocks that overlap by
/// three quarters, blocks under -70 LUFS dropped, then blocks more than 10 LU under the mean of the rest.
/// The device plays the game's mono mix on every speaker alike, so each speaker adds its share of power.
/// </summary>
public static class LoudnessMeter
{
    public const double AbsoluteGate = -70.0;
    public const double RelativeGate = -10.0;

    /// <summary>Anything at or over full scale counts as clipped.</summary>
    public const float FullScale = 1f;

    public static Loudness Measure(ReadOnlySpan<float> mono, int sampleRate, int speakers = 2)
    {
        var blocks = BlockPowers(mono, sampleRate, speakers);
        var samplePeak = 0f;
        var clipped = 0;
        foreach (var s in mono)
        {
            var magnitude = MathF.Abs(s);
            samplePeak = Math.Max(samplePeak, magnitude);
            if (magnitude >= FullScale) clipped++;
        }
        return new Loudness(Integrated(blocks), Decibels(TruePeak.Of(mono)), Decibels(samplePeak), clipped, mono.Length / (double)sampleRate);
    }

    /// <summary>
    /// The loudest stretch of the given length (LUFS), stepping a quarter of it at a time: 400 ms is the
    /// highest momentary loudness; 100 ms, about what the ear sums a short sound over, suits clicks.
    /// </summary>
    public static double Loudest(ReadOnlySpan<float> mono, int sampleRate, double seconds = 0.4, int speakers = 2)
    {
        var blocks = BlockPowers(mono, sampleRate, speakers, seconds);
        return blocks.Count == 0 ? double.NegativeInfinity : Lufs(blocks.Max());
    }

    public static double Lufs(double power) => power > 0 ? -0.691 + 10 * Math.Log10(power) : double.NegativeInfinity;

    public static double Decibels(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;

    /// <summary>Integrated loudness from the blocks' weighted powers, with both gates.</summary>
    public static double Integrated(IReadOnlyList<double> blocks)
    {
        var absolute = blocks.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (absolute.Count == 0) return double.NegativeInfinity;
        var threshold = Lufs(absolute.Average()) + RelativeGate;
        var relative = absolute.Where(p => Lufs(p) > threshold).ToList();
        return relative.Count == 0 ? double.NegativeInfinity : Lufs(relative.Average());
    }

    /// <summary>
    /// Weighted power of every whole block (400 ms unless asked), overlapping by three quarters as the
    /// gated measure wants; a signal under one block is one block padded with silence.
    /// </summary>
    public static List<double> BlockPowers(ReadOnlySpan<float> mono, int sampleRate, int speakers = 2, double blockSeconds = 0.4)
    {
        var step = Math.Max(1, (int)Math.Round(sampleRate * blockSeconds / 4));
        var squares = new double[(mono.Length + step - 1) / step];
        var weighting = new KWeighting(sampleRate);
        for (var i = 0; i < mono.Length; i++)
        {
            var y = weighting.Next(mono[i]);
            squares[i / step] += y * y;
        }

        var blocks = new List<double>();
        if (squares.Length == 0) return blocks;
        var lastStart = Math.Max(0, mono.Length / step - 4);
        for (var start = 0; start <= lastStart; start++)
        {
            var sum = 0.0;
            var count = Math.Min(4, squares.Length - start);
            for (var j = 0; j < count; j++) sum += squares[start + j];
            blocks.Add(speakers * sum / (4 * step));
        }
        return blocks;
    }
}
