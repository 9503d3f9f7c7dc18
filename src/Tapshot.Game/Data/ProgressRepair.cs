using Tapshot.Engine.Services;

namespace Tapshot.Game.Data;

/// <summary>
/// Brings a loaded progress record back into the range the game can run with: values that would index
/// past a table or name something the catalogue lacks fall back to the first-launch value. Every change
/// is logged. Values the game tolerates (a missing ShowAdAtLevel read as 0, a negative gift timer) stay.
/// </summary>
public static class ProgressRepair
{
    public const int DifficultyRows = 10;
    public const int DailyRewardSteps = 5;

    public static void Repair(GameMeta meta, GameMeta firstLaunch, WeaponMetasManager weapons, OutfitMetasManager outfits, Logger log)
    {
        if (meta.CurrentLevel < 1) meta.CurrentLevel = Mended("CurrentLevel", meta.CurrentLevel, firstLaunch.CurrentLevel, log);
        if (meta.CurrentDifficulty is < 0 or >= DifficultyRows)
            meta.CurrentDifficulty = Mended("CurrentDifficulty", meta.CurrentDifficulty, firstLaunch.CurrentDifficulty, log);

        if (!HasGun(weapons, meta.ChoosedGun))
            meta.ChoosedGun = Mended("ChoosedGun", meta.ChoosedGun, FallbackGun(weapons, firstLaunch.ChoosedGun), log);
        if (!HasOutfit(outfits, meta.ChoosedOutfit))
            meta.ChoosedOutfit = Mended("ChoosedOutfit", meta.ChoosedOutfit, FallbackOutfit(outfits, firstLaunch.ChoosedOutfit), log);
        if (meta.CasesPrizeGunID != GunName.None && !HasGun(weapons, meta.CasesPrizeGunID))
            meta.CasesPrizeGunID = Mended("CasesPrizeGunID", meta.CasesPrizeGunID, GunName.None, log);
        if (meta.DailyRewardPrizeGunID != GunName.None && !HasGun(weapons, meta.DailyRewardPrizeGunID))
            meta.DailyRewardPrizeGunID = Mended("DailyRewardPrizeGunID", meta.DailyRewardPrizeGunID, GunName.None, log);

        if (meta.EveryDayBonus > DailyRewardSteps) meta.EveryDayBonus = Mended("EveryDayBonus", meta.EveryDayBonus, DailyRewardSteps, log);

        meta.LastGunStoreSection = NotNegative("LastGunStoreSection", meta.LastGunStoreSection, log);
        meta.LastOutfitStoreSection = NotNegative("LastOutfitStoreSection", meta.LastOutfitStoreSection, log);
        meta.Money = NotNegative("Money", meta.Money, log);
        meta.Ruby = NotNegative("Ruby", meta.Ruby, log);
        meta.EveryDayBonus = NotNegative("EveryDayBonus", meta.EveryDayBonus, log);
        meta.BestScore = NotNegative("BestScore", meta.BestScore, log);
        meta.TotalScore = NotNegative("TotalScore", meta.TotalScore, log);
        meta.EarnedMoney = NotNegative("EarnedMoney", meta.EarnedMoney, log);
        meta.EnemiesKilled = NotNegative("EnemiesKilled", meta.EnemiesKilled, log);
        meta.BossesKilled = NotNegative("BossesKilled", meta.BossesKilled, log);
        meta.PlayerDeathsCount = NotNegative("PlayerDeathsCount", meta.PlayerDeathsCount, log);
        meta.PlayerShotsCount = NotNegative("PlayerShotsCount", meta.PlayerShotsCount, log);
        meta.SuccessfulClicks = NotNegative("SuccessfulClicks", meta.SuccessfulClicks, log);
        meta.FailedClicks = NotNegative("FailedClicks", meta.FailedClicks, log);
        meta.OutfitsUnlocked = NotNegative("OutfitsUnlocked", meta.OutfitsUnlocked, log);
        meta.WeaponsUnlocked = NotNegative("WeaponsUnlocked", meta.WeaponsUnlocked, log);
        meta.DaysPlayed = NotNegative("DaysPlayed", meta.DaysPlayed, log);
    }

    private static bool HasGun(WeaponMetasManager weapons, GunName id)
    {
        foreach (var weapon in weapons.WeaponMetas)
        {
            if (weapon.GunID == id) return true;
        }
        return false;
    }

    private static bool HasOutfit(OutfitMetasManager outfits, OutfitName id)
    {
        foreach (var outfit in outfits.OutfitMetas)
        {
            if (outfit.OutfitID == id) return true;
        }
        return false;
    }

    private static GunName FallbackGun(WeaponMetasManager weapons, GunName preferred) =>
        HasGun(weapons, preferred) || weapons.WeaponMetas.Count == 0 ? preferred : weapons.WeaponMetas[0].GunID;

    private static OutfitName FallbackOutfit(OutfitMetasManager outfits, OutfitName preferred) =>
        HasOutfit(outfits, preferred) || outfits.OutfitMetas.Count == 0 ? preferred : outfits.OutfitMetas[0].OutfitID;

    private static int NotNegative(string key, int value, Logger log) => value < 0 ? Mended(key, value, 0, log) : value;

    internal static T Mended<T>(string key, T loaded, T replacement, Logger log)
    {
        log.Error($"Save file: {key} {loaded} is out of range; using {replacement}.");
        return replacement;
    }
}
