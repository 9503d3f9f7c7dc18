/*
 * Copies progress, contract, guns and outfits between the live records and those of the save file.
 * On load, progress and contract become new live records, while saved guns and outfits are applied
 * to the existing catalogues. On save, the Fill methods overwrite the file records Director keeps,
 * and the ConvertMetaToData methods do the same into fresh ones. Progress and contract values are
 * copied without range checks, so Director.LoadData runs ProgressRepair and ContractRepair after
 * the conversions.
 */
using System.Text.Json;

namespace Tapshot.Game.Data;

/// <summary>Turns the live records into the records of the save file and back.</summary>
public static class DataConverter
{
    /// <summary>
    /// Fields are paired by hand here and again in FillGameData, so a new progress field needs a
    /// line in both: without this one it is lost on load, without the other it is not saved.
    /// Missing dates become empty strings, so the live record never receives null from here.
    /// LastSaveDate is not carried over; Director reads it from the file record.
    /// </summary>
    public static GameMeta ConvertGameDataToGameMeta(GameData data) => new()
    {
        CurrentLevel = data.CurrentLevel,
        CurrentDifficulty = data.CurrentDifficulty,
        SoundON = data.SoundON,
        MusicON = data.MusicON,
        ShowAds = data.ShowAds,
        ChoosedGun = data.ChoosedGun,
        ChoosedOutfit = data.ChoosedOutfit,
        Money = data.Money,
        Ruby = data.Ruby,
        EveryDayBonus = data.EveryDayBonus,
        TimeForGift = data.TimeForGift,
        ShowAdAtLevel = data.ShowAdAtLevel,
        CasesPrizeGunID = data.CasesPrizeGunID,
        DailyRewardPrizeGunID = data.DailyRewardPrizeGunID,
        GotLastDailyReward = data.GotLastDailyReward,
        LastGunStoreSection = data.LastGunStoreSection,
        LastOutfitStoreSection = data.LastOutfitStoreSection,
        FirstLaunchDate = data.FirstLaunchDate ?? "",
        LastLaunchDate = data.LastLaunchDate ?? "",
        BestScore = data.BestScore,
        TotalScore = data.TotalScore,
        EarnedMoney = data.EarnedMoney,
        BoughtMoney = data.BoughtMoney,
        EnemiesKilled = data.EnemiesKilled,
        BossesKilled = data.BossesKilled,
        PlayerDeathsCount = data.PlayerDeathsCount,
        PlayerShotsCount = data.PlayerShotsCount,
        SuccessfulClicks = data.SuccessfulClicks,
        FailedClicks = data.FailedClicks,
        OutfitsUnlocked = data.OutfitsUnlocked,
        WeaponsUnlocked = data.WeaponsUnlocked,
        DaysPlayed = data.DaysPlayed,
    };

    /// <summary>
    /// Fills a new record, separate from the one Director refills at each save.
    /// </summary>
    public static GameData ConvertGameMetaToGameData(GameMeta meta) => FillGameData(meta, new GameData());

    /// <summary>Copies every field of the progress into <paramref name="data"/>; a save refills the same record each time.</summary>
    public static GameData FillGameData(GameMeta meta, GameData data)
    {
        // The record may still hold the previous save's values, so each field has to be assigned
        // even when it is zero or false; a skipped one would write its old value again.
        // LastSaveDate is not set here: Director.BuildSave stamps it straight after this call.
        data.CurrentLevel = meta.CurrentLevel;
        data.CurrentDifficulty = meta.CurrentDifficulty;
        data.SoundON = meta.SoundON;
        data.MusicON = meta.MusicON;
        data.ShowAds = meta.ShowAds;
        data.ChoosedGun = meta.ChoosedGun;
        data.ChoosedOutfit = meta.ChoosedOutfit;
        data.Money = meta.Money;
        data.Ruby = meta.Ruby;
        data.EveryDayBonus = meta.EveryDayBonus;
        data.TimeForGift = meta.TimeForGift;
        data.ShowAdAtLevel = meta.ShowAdAtLevel;
        data.CasesPrizeGunID = meta.CasesPrizeGunID;
        data.DailyRewardPrizeGunID = meta.DailyRewardPrizeGunID;
        data.GotLastDailyReward = meta.GotLastDailyReward;
        data.LastGunStoreSection = meta.LastGunStoreSection;
        data.LastOutfitStoreSection = meta.LastOutfitStoreSection;
        data.FirstLaunchDate = meta.FirstLaunchDate;
        data.LastLaunchDate = meta.LastLaunchDate;
        data.BestScore = meta.BestScore;
        data.TotalScore = meta.TotalScore;
        data.EarnedMoney = meta.EarnedMoney;
        data.BoughtMoney = meta.BoughtMoney;
        data.EnemiesKilled = meta.EnemiesKilled;
        data.BossesKilled = meta.BossesKilled;
        data.PlayerDeathsCount = meta.PlayerDeathsCount;
        data.PlayerShotsCount = meta.PlayerShotsCount;
        data.SuccessfulClicks = meta.SuccessfulClicks;
        data.FailedClicks = meta.FailedClicks;
        data.OutfitsUnlocked = meta.OutfitsUnlocked;
        data.WeaponsUnlocked = meta.WeaponsUnlocked;
        data.DaysPlayed = meta.DaysPlayed;
        return data;
    }

    /// <summary>
    /// Both arrays must be non-null, since their lengths and contents are read directly. An empty
    /// boss array gives an empty list, which stands for a contract whose bosses are not drawn yet.
    /// </summary>
    public static BlacklistMeta ConvertBlacklistDataToBlacklistMeta(BlacklistData data)
    {
        var bosses = new List<BossName>(data.CurrentBosses.Length);
        // The cast accepts any number, even one that names no boss; ContractRepair deals with
        // those later. Saved bosses 0, 9, 2, 2, 4 arrive here unchanged, then the 9 and the second
        // 2 are replaced by the lowest unused values, giving 0, 1, 2, 3, 4.
        foreach (var boss in data.CurrentBosses) bosses.Add((BossName)boss);
        // The sizes are cloned because the file record lives on and is written over at each save;
        // the live contract must not share its array.
        return new BlacklistMeta
        {
            ListNumber = data.ListNumber,
            BossesKilled = data.BossesKilled,
            BlacklistCount = (int[])data.BlacklistCount.Clone(),
            CurrentBosses = bosses,
        };
    }

    public static BlacklistData ConvertBlacklistMetaToBlacklistData(BlacklistMeta meta) => FillBlacklistData(meta, new BlacklistData());

    /// <summary>Copies the contract into <paramref name="data"/>, reusing its arrays while their lengths still fit.</summary>
    public static BlacklistData FillBlacklistData(BlacklistMeta meta, BlacklistData data)
    {
        data.ListNumber = meta.ListNumber;
        data.BossesKilled = meta.BossesKilled;
        // The array has to match the live length exactly, as its length is itself saved. Once it
        // does, CopyTo fills it from end to end with nothing left over.
        if (data.BlacklistCount.Length != meta.BlacklistCount.Length) data.BlacklistCount = new int[meta.BlacklistCount.Length];
        meta.BlacklistCount.CopyTo(data.BlacklistCount, 0);
        // A longer array may not be kept and partly filled: after a drawn list of five is emptied,
        // the old five numbers would be saved and load as a drawn list. With no bosses the array
        // becomes empty and the loop does not run.
        if (data.CurrentBosses.Length != meta.CurrentBosses.Count) data.CurrentBosses = new int[meta.CurrentBosses.Count];
        for (var i = 0; i < data.CurrentBosses.Length; i++) data.CurrentBosses[i] = (int)meta.CurrentBosses[i];
        return data;
    }

    /// <summary>
    /// Applies saved entries to the catalogue by id (see <see cref="SavedEntries"/>); catalogue entries no saved entry
    /// names keep their scene values. Pictures and numbers stay.
    /// </summary>
    public static void ConvertWeaponDataToWeaponMeta(List<WeaponData> weaponDatas, WeaponMetasManager weaponMetasManager, List<string>? repairs = null) =>
        SavedEntries.Apply(weaponDatas, weaponMetasManager, "gun", repairs, static saved => saved.GunID, GunName.None,
            static saved => JsonSerializer.Serialize(saved, SaveJsonContext.Default.WeaponData), static (saved, meta) =>
            {
                // A saved entry without a name keeps the catalogue's name, while the two flags are
                // taken from the save as they stand.
                meta.DisplayName = saved.GunName ?? meta.DisplayName;
                (meta.IsUnlocked, meta.SendNotification) = (saved.IsUnlocked, saved.SendNotification);
            });

    /// <summary>
    /// Starts from an empty list, so FillByPosition creates an entry for each gun.
    /// </summary>
    public static List<WeaponData> ConvertWeaponMetaToWeaponData(WeaponMetasManager weaponMetasManager) =>
        FillWeaponData(weaponMetasManager, new List<WeaponData>());

    /// <summary>One entry per catalogue gun, in catalogue order, reusing the entries already in <paramref name="datas"/>.</summary>
    public static List<WeaponData> FillWeaponData(WeaponMetasManager weaponMetasManager, List<WeaponData> datas) =>
        FillByPosition(weaponMetasManager, datas, static (meta, data) =>
        {
            (data.GunName, data.GunID) = (meta.DisplayName, meta.GunID);
            (data.IsUnlocked, data.SendNotification) = (meta.IsUnlocked, meta.SendNotification);
        });

    /// <summary>The outfit counterpart of <see cref="ConvertWeaponDataToWeaponMeta"/>; every outfit id is usable, the starting one too.</summary>
    public static void ConvertOutfitDataToOutfitMeta(List<OutfitData> outfitDatas, OutfitMetasManager outfitMetasManager, List<string>? repairs = null) =>
        SavedEntries.Apply(outfitDatas, outfitMetasManager, "outfit", repairs, static saved => saved.OutfitID, null,
            static saved => JsonSerializer.Serialize(saved, SaveJsonContext.Default.OutfitData), static (saved, meta) =>
            {
                // As with guns, a null name leaves the catalogue's own; outfits also restore their
                // new-item sign.
                meta.OutfitName = saved.OutfitName ?? meta.OutfitName;
                (meta.IsUnlocked, meta.ShowNewTextSign, meta.SendNotification) = (saved.IsUnlocked, saved.ShowNewTextSign, saved.SendNotification);
            });

    public static List<OutfitData> ConvertOutfitMetaToOutfitData(OutfitMetasManager outfitMetasManager) =>
        FillOutfitData(outfitMetasManager, new List<OutfitData>());

    /// <summary>The outfit counterpart of <see cref="FillWeaponData"/>.</summary>
    public static List<OutfitData> FillOutfitData(OutfitMetasManager outfitMetasManager, List<OutfitData> datas) =>
        FillByPosition(outfitMetasManager, datas, static (meta, data) =>
        {
            (data.OutfitName, data.OutfitID) = (meta.OutfitName, meta.OutfitID);
            (data.IsUnlocked, data.ShowNewTextSign, data.SendNotification) = (meta.IsUnlocked, meta.ShowNewTextSign, meta.SendNotification);
        });

    /// <summary>
    /// Makes the list as long as the catalogue, then writes entry i from catalogue position i.
    /// Loading matches by id but saving goes by position, so a file whose entries stood in another
    /// order is in catalogue order after the next save.
    /// </summary>
    private static List<TData> FillByPosition<TMeta, TData>(Catalogue<TMeta> catalogue, List<TData> datas, Action<TMeta, TData> fill) where TData : new()
    {
        var metas = catalogue.Entries;
        // Surplus entries are cut from the end: with 12 entries and 10 in the catalogue, the two
        // from index 10 go. With 8, two blank ones are added below. Either way the counts agree
        // before the loop indexes both lists.
        if (datas.Count > metas.Count) datas.RemoveRange(metas.Count, datas.Count - metas.Count);
        while (datas.Count < metas.Count) datas.Add(new TData());
        // A reused entry may have belonged to another item, so fill must write the id and each
        // other saved field; whatever it leaves out keeps the earlier item's value.
        for (var i = 0; i < metas.Count; i++) fill(metas[i], datas[i]);
        return datas;
    }
}
