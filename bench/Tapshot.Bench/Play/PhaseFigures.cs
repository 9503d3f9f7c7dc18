using Tapshot.Game.Hosting;

namespace Tapshot.Bench.Play;

/// <summary>The frames of one kind (a phase, or all of them): their times and the bytes they allocated.</summary>
internal sealed class PhaseFigures(string name)
{
    // Room for a whole benchmark's frames, so recording never reallocates between them.
    private readonly List<double> micros = new(1 << 19);
    private long bytes;
    private long worstBytes;
    private int allocating;

    public string Name => name;
    public int Frames => micros.Count;
    public long Bytes => bytes;
    public int AllocatingFrames => allocating;

    public void Add(FrameCost cost)
    {
        micros.Add(cost.Microseconds);
        bytes += cost.Bytes;
        if (cost.Bytes > 0) allocating++;
        worstBytes = Math.Max(worstBytes, cost.Bytes);
    }

    public Summary Summarise()
    {
        var sorted = micros.ToArray();
        Array.Sort(sorted);
        return new Summary(name, sorted.Length, At(sorted, 0.5), At(sorted, 0.99), At(sorted, 0.999), sorted.Length > 0 ? sorted[^1] : 0,
            sorted.Length > 0 ? (double)bytes / sorted.Length : 0, allocating, worstBytes);
    }

    // Nearest rank: the smallest time that at least this share of the frames stays within.
    private static double At(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    public readonly record struct Summary(string Name, int Frames, double P50, double P99, double P999, double Max, double BytesPerFrame,
        int AllocatingFrames, long WorstBytes);
}
