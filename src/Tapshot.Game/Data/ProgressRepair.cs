/*
 * Checks a progress record field by field and overwrites bad values in place, so the caller keeps
 * using the same object. Repair drives it all: ids are looked up in the two catalogues, numbers
 * are compared with fixed limits, and each replacement goes through Mended, which adds the note
 * and hands back the new value. The catalogues must be filled before the call, because an id they
 * do not list is replaced. No state is kept between calls; the results are the changed record and
 * the lines added to the caller's list.
 */
namespace Tapshot.Game.Data;

/// <summary>
/// Brings a loaded progress record back into the range the game can run with: values that would index
/// past a table or name something the catalogue lacks fall back to the first-launch value. Every change
/// is noted in <c>repairs</c>. Values the game tolerates (a missing ShowAdAtLevel read as 0, a negative gift timer) stay.
/// </summary>
public static class ProgressRepair
{
    /// <summary>
    /// Rows are counted from 0, so 9 is the last valid CurrentDifficulty and 10 is already
    /// replaced.
    /// </summary>
    public const int DifficultyRows = 10;
    /// <summary>
    /// The highest value allowed, not an index limit: an EveryDayBonus of 5 stays, while 7 becomes
    /// 5.
    /// </summary>
    public const int DailyRewardSteps = 5;

    public static void Repair(GameMeta meta, GameMeta firstLaunch, WeaponMetasManager weapons, OutfitMetasManager outfits, List<string> repairs)
    {
        if (meta.CurrentLevel < 1) meta.CurrentLevel = Mended("CurrentLevel", meta.CurrentLevel, firstLaunch.CurrentLevel, repairs);
        if (meta.CurrentDifficulty is < 0 or >= DifficultyRows)
            meta.CurrentDifficulty = Mended("CurrentDifficulty", meta.CurrentDifficulty, firstLaunch.CurrentDifficulty, repairs);

        // None gets no exemption here, unlike the prize ids below: the chosen gun has to be in the
        // catalogue.
        if (!HasGun(weapons, meta.ChoosedGun))
            meta.ChoosedGun = Mended("ChoosedGun", meta.ChoosedGun, FallbackGun(weapons, firstLaunch.ChoosedGun), repairs);
        if (!HasOutfit(outfits, meta.ChoosedOutfit))
            meta.ChoosedOutfit = Mended("ChoosedOutfit", meta.ChoosedOutfit, FallbackOutfit(outfits, firstLaunch.ChoosedOutfit), repairs);
        // None stands for no prize and passes without a note; any other id must be in the
        // catalogue.
        if (meta.CasesPrizeGunID != GunName.None && !HasGun(weapons, meta.CasesPrizeGunID))
            meta.CasesPrizeGunID = Mended("CasesPrizeGunID", meta.CasesPrizeGunID, GunName.None, repairs);
        if (meta.DailyRewardPrizeGunID != GunName.None && !HasGun(weapons, meta.DailyRewardPrizeGunID))
            meta.DailyRewardPrizeGunID = Mended("DailyRewardPrizeGunID", meta.DailyRewardPrizeGunID, GunName.None, repairs);

        // Caps the top only; a negative bonus is caught by the NotNegative call further down.
        if (meta.EveryDayBonus > DailyRewardSteps) meta.EveryDayBonus = Mended("EveryDayBonus", meta.EveryDayBonus, DailyRewardSteps, repairs);

        // From here on only the lower bound is checked, so a section number past the last section
        // passes unchanged.
        meta.LastGunStoreSection = NotNegative("LastGunStoreSection", meta.LastGunStoreSection, repairs);
        meta.LastOutfitStoreSection = NotNegative("LastOutfitStoreSection", meta.LastOutfitStoreSection, repairs);
        meta.Money = NotNegative("Money", meta.Money, repairs);
        meta.Ruby = NotNegative("Ruby", meta.Ruby, repairs);
        meta.EveryDayBonus = NotNegative("EveryDayBonus", meta.EveryDayBonus, repairs);
        meta.BestScore = NotNegative("BestScore", meta.BestScore, repairs);
        meta.TotalScore = NotNegative("TotalScore", meta.TotalScore, repairs);
        meta.EarnedMoney = NotNegative("EarnedMoney", meta.EarnedMoney, repairs);
        meta.BoughtMoney = NotNegative("BoughtMoney", meta.BoughtMoney, repairs);
        meta.EnemiesKilled = NotNegative("EnemiesKilled", meta.EnemiesKilled, repairs);
        meta.BossesKilled = NotNegative("BossesKilled", meta.BossesKilled, repairs);
        meta.PlayerDeathsCount = NotNegative("PlayerDeathsCount", meta.PlayerDeathsCount, repairs);
        meta.PlayerShotsCount = NotNegative("PlayerShotsCount", meta.PlayerShotsCount, repairs);
        meta.SuccessfulClicks = NotNegative("SuccessfulClicks", meta.SuccessfulClicks, repairs);
        meta.FailedClicks = NotNegative("FailedClicks", meta.FailedClicks, repairs);
        meta.OutfitsUnlocked = NotNegative("OutfitsUnlocked", meta.OutfitsUnlocked, repairs);
        meta.WeaponsUnlocked = NotNegative("WeaponsUnlocked", meta.WeaponsUnlocked, repairs);
        meta.DaysPlayed = NotNegative("DaysPlayed", meta.DaysPlayed, repairs);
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

    /// <summary>
    /// The empty-catalogue test comes before the index, since taking entry 0 of an empty list would
    /// throw; the preferred id is then returned although it is not listed.
    /// </summary>
    private static GunName FallbackGun(WeaponMetasManager weapons, GunName preferred) =>
        HasGun(weapons, preferred) || weapons.WeaponMetas.Count == 0 ? preferred : weapons.WeaponMetas[0].GunID;

    private static OutfitName FallbackOutfit(OutfitMetasManager outfits, OutfitName preferred) =>
        HasOutfit(outfits, preferred) || outfits.OutfitMetas.Count == 0 ? preferred : outfits.OutfitMetas[0].OutfitID;

    /// <summary>
    /// Zero passes without a note; Money at -5 becomes 0 and is noted.
    /// </summary>
    private static int NotNegative(string key, int value, List<string> repairs) => value < 0 ? Mended(key, value, 0, repairs) : value;

    /// <summary>
    /// Generic so that numbers and enum ids share one wording; an id with no enum name is printed
    /// as its number.
    /// </summary>
    internal static T Mended<T>(string key, T loaded, T replacement, List<string> repairs)
    {
        repairs.Add($"{key} {loaded} is out of range; using {replacement}");
        return replacement;
    }
}
