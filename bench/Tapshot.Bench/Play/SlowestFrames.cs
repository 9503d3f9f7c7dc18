using Tapshot.Game.Hosting;

namespace Tapshot.Bench.Play;

/// <summary>
/// The slowest frames of the measured runs and what led to them (the phase before, the last window button
/// tapped), so a hitch can be traced to the screen that built it.
/// </summary>
internal sealed class SlowestFrames(int keep)
{
    private readonly List<Entry> slowest = new(keep + 1);

    public void Offer(in Entry entry)
    {
        if (slowest.Count == keep && entry.Cost.Ticks <= slowest[^1].Cost.Ticks) return;
        var at = 0;
        while (at < slowest.Count && slowest[at].Cost.Ticks >= entry.Cost.Ticks) at++;
        slowest.Insert(at, entry);
        if (slowest.Count > keep) slowest.RemoveAt(keep);
    }

    /// <summary>The slowest frame offered, in microseconds (0 before any).</summary>
    public double Max => slowest.Count > 0 ? slowest[0].Cost.Microseconds : 0;

    public void Report()
    {
        Console.WriteLine($"slowest {slowest.Count} frames:");
        foreach (var e in slowest)
        {
            var tap = e.LastTap.Button is { } button ? $", {e.LastTap.StepsAgo} frames after {button}" : "";
            var collected = e.Collections.Any ? $", collections {e.Collections}" : "";
            Console.WriteLine($"  {e.Cost.Microseconds,8:0.0} us {e.Cost.Bytes,7} B  seed {e.Seed} frame {e.Frame}: {e.Phase} (was {e.Before}){tap}{collected}");
        }
    }

    public readonly record struct Entry(FrameCost Cost, int Seed, int Frame, PlayPhase Phase, PlayPhase Before, (string? Button, int StepsAgo) LastTap,
        Collections Collections, int LevelsDone);
}
