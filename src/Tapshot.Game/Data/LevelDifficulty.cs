namespace Tapshot.Game.Data;

/// <summary>One row of a level table.</summary>
public sealed class LevelDifficulty
{
    /// <summary>A name for whoever edits the tables; the game does not read it.</summary>
    public string Level = "";
    public int EnemiesCount;
    public int BossesHealth;
}
