namespace Tapshot.Balance;

/// <summary>Everything one finished run measured, level by level, and what it owned at the end.</summary>
public sealed class RunResult(RunPlan plan, RunEnd end, IReadOnlyList<LevelFigures> levels, string gun, string outfit, int gunsOwned, int outfitsOwned)
{
    /// <summary>The store: its items on sale (outside the reward pages) and the minutes of play at which each came to be owned, in order.</summary>
    public int StoreItems { get; init; }
    public IReadOnlyList<double> StoreItemMinutes { get; init; } = [];
    /// <summary>Minutes of play at each purchase, in order.</summary>
    public IReadOnlyList<double> PurchaseMinutes { get; init; } = [];
    /// <summary>Store items owned at the end of each day's session (days mode only).</summary>
    public IReadOnlyList<int> ItemsByDay { get; init; } = [];

    public RunPlan Plan { get; } = plan;
    public RunEnd End { get; } = end;
    public IReadOnlyList<LevelFigures> Levels { get; } = levels;
    public string Gun { get; } = gun;
    public string Outfit { get; } = outfit;
    public int GunsOwned { get; } = gunsOwned;
    public int OutfitsOwned { get; } = outfitsOwned;

    public int LevelsFinished => Levels.Count(l => l.Finished);
    public int Sum(Func<LevelFigures, int> figure) => Levels.Sum(figure);
}
