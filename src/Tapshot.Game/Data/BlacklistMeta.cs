namespace Tapshot.Game.Data;

/// <summary>State of the boss contract: which list it is, its bosses and how many of them are down.</summary>
public sealed class BlacklistMeta
{
    private int[] blacklistCount = [];
    private List<BossName> currentBosses = new();

    public int ListNumber { get; set; }

    /// <summary>Bosses of the current list killed so far (not the lifetime count of GameMeta).</summary>
    public int BossesKilled { get; set; }

    /// <summary>Sizes of the lists by contract number.</summary>
    public int[] BlacklistCount
    {
        get => blacklistCount;
        set => blacklistCount = value ?? [];
    }

    /// <summary>The bosses of the current list, in order.</summary>
    public List<BossName> CurrentBosses
    {
        get => currentBosses;
        set => currentBosses = value ?? new List<BossName>();
    }
}
