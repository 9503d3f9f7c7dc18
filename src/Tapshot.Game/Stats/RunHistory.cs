namespace Tapshot.Game.Stats;

/// <summary>
/// The finished runs, oldest first, the newest <see cref="MaxRuns"/> kept. A service of the world that
/// outlives scene reloads; a run added is written at once, at the save point that ends it.
/// </summary>
public sealed class RunHistory
{
    public const int MaxRuns = 500;

    private readonly RunHistoryFile file;
    private readonly List<RunRecord> runs;

    public RunHistory(RunHistoryFile file, List<RunRecord> loaded, int assistedBest = 0)
    {
        this.file = file;
        runs = loaded;
        AssistedBest = assistedBest;
        Trim();
        // Room for the most runs kept and the one added before trimming, so ending a run never grows the list.
        runs.EnsureCapacity(MaxRuns + 1);
        file.Reserve(MaxRuns);
    }

    public static RunHistory Load(RunHistoryFile file)
    {
        var (runs, assistedBest) = file.Load(MaxRuns);
        return new RunHistory(file, runs, assistedBest);
    }

    public IReadOnlyList<RunRecord> Runs => runs;

    /// <summary>The best score of a run played with an assist on; such runs never raise the save's best.</summary>
    public int AssistedBest { get; private set; }

    public void Add(in RunRecord run)
    {
        runs.Add(run);
        if (run.Assisted) AssistedBest = Math.Max(AssistedBest, run.Score);
        Trim();
        file.Save(runs, AssistedBest);
    }

    private void Trim()
    {
        if (runs.Count > MaxRuns) runs.RemoveRange(0, runs.Count - MaxRuns);
    }
}
