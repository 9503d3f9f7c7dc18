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

    public RunHistory(RunHistoryFile file, List<RunRecord> loaded)
    {
        this.file = file;
        runs = loaded;
        Trim();
        // Room for the most runs kept and the one added before trimming, so ending a run never grows the list.
        runs.EnsureCapacity(MaxRuns + 1);
        file.Reserve(MaxRuns);
    }

    public static RunHistory Load(RunHistoryFile file) => new(file, file.Load(MaxRuns));

    public IReadOnlyList<RunRecord> Runs => runs;

    public void Add(in RunRecord run)
    {
        runs.Add(run);
        Trim();
        file.Save(runs);
    }

    private void Trim()
    {
        if (runs.Count > MaxRuns) runs.RemoveRange(0, runs.Count - MaxRuns);
    }
}
