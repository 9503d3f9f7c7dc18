using System.Text.Json.Serialization;

namespace Tapshot.Game.Data;

/// <summary>
/// The saved progress record: one key per GameMeta field, in the same order. No initial values on purpose:
/// a key missing from the file loads as the plain default.
/// </summary>
public sealed class GameData
{
    public int CurrentLevel;
    public int CurrentDifficulty;
    public bool SoundON;
    public bool MusicON;
    public bool ShowAds;
    public GunName ChoosedGun;
    public OutfitName ChoosedOutfit;
    public int Money;
    public int Ruby;
    public int EveryDayBonus;
    public int TimeForGift;
    public int ShowAdAtLevel;
    public GunName CasesPrizeGunID;
    public GunName DailyRewardPrizeGunID;
    public bool GotLastDailyReward;
    public int LastGunStoreSection;
    public int LastOutfitStoreSection;
    public string FirstLaunchDate = "";
    public string LastLaunchDate = "";
    public int BestScore;
    public int TotalScore;
    public int EarnedMoney;
    public int EnemiesKilled;
    public int BossesKilled;
    public int PlayerDeathsCount;
    public int PlayerShotsCount;
    public int SuccessfulClicks;
    public int FailedClicks;
    public int OutfitsUnlocked;
    public int WeaponsUnlocked;
    public int DaysPlayed;
    /// <summary>Coins bought in coin packs (also counted in EarnedMoney, as always); a file without it (an older build's) loads as 0.</summary>
    public int BoughtMoney;
    /// <summary>
    /// When this file was written, as local time: TimeForGift is the wait as it stood then, so a launch takes off
    /// only the time the game was closed. Not a progress field; a file without it (an older build's) loads as null,
    /// and a value that cannot be read counts as absent.
    /// </summary>
    [JsonConverter(typeof(SavedMomentConverter))]
    public DateTime? LastSaveDate;
}
