namespace Tapshot.Game.Data;

/// <summary>The saved boss contract; bosses are written as their BossName values.</summary>
public sealed class BlacklistData
{
    public int ListNumber;
    public int BossesKilled;
    public int[] BlacklistCount = [];
    public int[] CurrentBosses = [];
}
