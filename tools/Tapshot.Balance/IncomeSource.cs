namespace Tapshot.Balance;

/// <summary>Where a coin came from, told by what was on screen when it was paid.</summary>
public enum IncomeSource
{
    /// <summary>Coins of the enemies of the rooms.</summary>
    Kills,
    /// <summary>Coins of the boss fight.</summary>
    Bosses,
    DailyRewards,
    Gifts,
    LootBoxes,
    Contract,
    /// <summary>The store's rewarded advertisement.</summary>
    StoreAd,
    /// <summary>The game-over menu's rewarded advertisement.</summary>
    GameOverAd,
    /// <summary>Coin packs bought.</summary>
    Packs,
}
