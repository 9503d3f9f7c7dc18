
namespace Tapshot.Game.Data;

/// <summary>One level table: ten rows indexed by the saved difficulty index.</summary>
public sealed class DifficultySettings
{
    public DifficultyLevel DifficultyLevel { get; init; }
    public IReadOnlyList<LevelDifficulty> LevelDifficulties { get; init; } = [];
}
