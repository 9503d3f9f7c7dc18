using Tapshot.Engine.Rendering;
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
    private long drawn;
    private long quads;
    private long offScreen;
    private double screens;
    private int maxQuads;
    private double maxScreens;
    private long changed;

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

    public void AddDraw(in DrawListStats draw, bool pictureChanged)
    {
        drawn++;
        if (pictureChanged) changed++;
        quads += draw.Quads;
        offScreen += draw.OffScreenQuads;
        screens += draw.Overdraw;
        maxQuads = Math.Max(maxQuads, draw.Quads);
        maxScreens = Math.Max(maxScreens, draw.Overdraw);
    }

    /// <summary>Per frame: quads drawn, those off screen, the pixels they cover in whole screens; the share of changed pictures.</summary>
    public DrawingSummary Drawing => drawn == 0
        ? default
        : new DrawingSummary((double)quads / drawn, maxQuads, (double)offScreen / drawn, screens / drawn, maxScreens, (double)changed / drawn);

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

    public readonly record struct DrawingSummary(double MeanQuads, int MaxQuads, double MeanOffScreen, double MeanScreens, double MaxScreens,
        double ChangedShare);

    public readonly record struct Summary(string Name, int Frames, double P50, double P99, double P999, double Max, double BytesPerFrame,
        int AllocatingFrames, long WorstBytes);
}
