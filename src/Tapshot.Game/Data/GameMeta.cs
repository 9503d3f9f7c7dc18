namespace Tapshot.Game.Data;

/// <summary>
/// The player's progress: money, level, scores, statistics, settings and launch dates. One live instance,
/// owned by the Director and changed in place; a new record holds the first-launch defaults.
/// </summary>
public sealed class GameMeta
{
    public int CurrentLevel { get; set; } = 1;
    /// <summary>Row 0 to 9 of the level tables.</summary>
    public int CurrentDifficulty { get; set; }
    public bool SoundON { get; set; } = true;
    public bool MusicON { get; set; } = true;
    public bool ShowAds { get; set; } = true;
    public GunName ChoosedGun { get; set; } = GunName.USP;
    public OutfitName ChoosedOutfit { get; set; } = OutfitName.Default;
    public int Money { get; set; }
    public int Ruby { get; set; }
    public int EveryDayBonus { get; set; }
    /// <summary>Seconds until the next gift; 0 or less means a gift is ready.</summary>
    public int TimeForGift { get; set; } = 14400;
    public int ShowAdAtLevel { get; set; } = 10;
    public GunName CasesPrizeGunID { get; set; } = GunName.None;
    public GunName DailyRewardPrizeGunID { get; set; } = GunName.None;
    public bool GotLastDailyReward { get; set; }
    public int LastGunStoreSection { get; set; }
    public int LastOutfitStoreSection { get; set; }
    /// <summary>Launch date and time as text (see LaunchDates); empty until the first launch.</summary>
    public string FirstLaunchDate { get; set; } = "";
    public string LastLaunchDate { get; set; } = "";
    public int BestScore { get; set; }
    public int TotalScore { get; set; }
    public int EarnedMoney { get; set; }
    /// <summary>The part of <see cref="EarnedMoney"/> that came in coin packs.</summary>
    public int BoughtMoney { get; set; }
    /// <summary>Coins won by playing: what STATS calls earned and what an "earn" task counts; packs are not play.</summary>
    public int MoneyEarnedInPlay => Math.Max(0, EarnedMoney - BoughtMoney);
    public int EnemiesKilled { get; set; }
    public int BossesKilled { get; set; }
    public int PlayerDeathsCount { get; set; }
    public int PlayerShotsCount { get; set; }
    public int SuccessfulClicks { get; set; }
    public int FailedClicks { get; set; }
    public int OutfitsUnlocked { get; set; }
    public int WeaponsUnlocked { get; set; }
    public int DaysPlayed { get; set; }
}
