using Tapshot.Engine.Services;

namespace Tapshot.Game.Data;

/// <summary>Turns the live records into the records of the save file and back.</summary>
public static class DataConverter
{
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

    public static GameData ConvertGameMetaToGameData(GameMeta meta) => new()
    {
        CurrentLevel = meta.CurrentLevel,
        CurrentDifficulty = meta.CurrentDifficulty,
        SoundON = meta.SoundON,
        MusicON = meta.MusicON,
        ShowAds = meta.ShowAds,
        ChoosedGun = meta.ChoosedGun,
        ChoosedOutfit = meta.ChoosedOutfit,
        Money = meta.Money,
        Ruby = meta.Ruby,
        EveryDayBonus = meta.EveryDayBonus,
        TimeForGift = meta.TimeForGift,
        ShowAdAtLevel = meta.ShowAdAtLevel,
        CasesPrizeGunID = meta.CasesPrizeGunID,
        DailyRewardPrizeGunID = meta.DailyRewardPrizeGunID,
        GotLastDailyReward = meta.GotLastDailyReward,
        LastGunStoreSection = meta.LastGunStoreSection,
        LastOutfitStoreSection = meta.LastOutfitStoreSection,
        FirstLaunchDate = meta.FirstLaunchDate,
        LastLaunchDate = meta.LastLaunchDate,
        BestScore = meta.BestScore,
        TotalScore = meta.TotalScore,
        EarnedMoney = meta.EarnedMoney,
        EnemiesKilled = meta.EnemiesKilled,
        BossesKilled = meta.BossesKilled,
        PlayerDeathsCount = meta.PlayerDeathsCount,
        PlayerShotsCount = meta.PlayerShotsCount,
        SuccessfulClicks = meta.SuccessfulClicks,
        FailedClicks = meta.FailedClicks,
        OutfitsUnlocked = meta.OutfitsUnlocked,
        WeaponsUnlocked = meta.WeaponsUnlocked,
        DaysPlayed = meta.DaysPlayed,
    };

    public static BlacklistMeta ConvertBlacklistDataToBlacklistMeta(BlacklistData data)
    {
        var bosses = new List<BossName>(data.CurrentBosses.Length);
        foreach (var boss in data.CurrentBosses) bosses.Add((BossName)boss);
        return new BlacklistMeta
        {
            ListNumber = data.ListNumber,
            BossesKilled = data.BossesKilled,
            BlacklistCount = (int[])data.BlacklistCount.Clone(),
            CurrentBosses = bosses,
        };
    }

    public static BlacklistData ConvertBlacklistMetaToBlacklistData(BlacklistMeta meta)
    {
        var bosses = new int[meta.CurrentBosses.Count];
        for (var i = 0; i < bosses.Length; i++) bosses[i] = (int)meta.CurrentBosses[i];
        return new BlacklistData
        {
            ListNumber = meta.ListNumber,
            BossesKilled = meta.BossesKilled,
            BlacklistCount = (int[])meta.BlacklistCount.Clone(),
            CurrentBosses = bosses,
        };
    }

    /// <summary>
    /// Applies saved entries to the catalogue by position (not by id); catalogue entries past the saved
    /// ones keep their scene values, saved entries past the catalogue are ignored. Pictures and numbers stay.
    /// </summary>
    public static void ConvertWeaponDataToWeaponMeta(List<WeaponData> weaponDatas, WeaponMetasManager weaponMetasManager, Logger? log = null) =>
        ApplyByPosition(weaponDatas, weaponMetasManager.WeaponMetas, "gun", log, static (saved, meta, i, log) =>
        {
            if (saved.GunName != null) meta.GunName = saved.GunName;
            if (Enum.IsDefined(saved.GunID)) meta.GunID = saved.GunID;
            else log?.Error($"Save file: gun entry {i} has unknown id {(int)saved.GunID}; kept {meta.GunID}.");
            meta.IsUnlocked = saved.IsUnlocked;
            meta.SendNotification = saved.SendNotification;
        });

    public static List<WeaponData> ConvertWeaponMetaToWeaponData(WeaponMetasManager weaponMetasManager) =>
        weaponMetasManager.WeaponMetas.ConvertAll(static meta => new WeaponData
        {
            GunName = meta.GunName,
            GunID = meta.GunID,
            IsUnlocked = meta.IsUnlocked,
            SendNotification = meta.SendNotification,
        });

    /// <summary>The outfit counterpart of <see cref="ConvertWeaponDataToWeaponMeta"/>.</summary>
    public static void ConvertOutfitDataToOutfitMeta(List<OutfitData> outfitDatas, OutfitMetasManager outfitMetasManager, Logger? log = null) =>
        ApplyByPosition(outfitDatas, outfitMetasManager.OutfitMetas, "outfit", log, static (saved, meta, i, log) =>
        {
            if (saved.OutfitName != null) meta.OutfitName = saved.OutfitName;
            if (Enum.IsDefined(saved.OutfitID)) meta.OutfitID = saved.OutfitID;
            else log?.Error($"Save file: outfit entry {i} has unknown id {(int)saved.OutfitID}; kept {meta.OutfitID}.");
            meta.IsUnlocked = saved.IsUnlocked;
            meta.ShowNewTextSign = saved.ShowNewTextSign;
            meta.SendNotification = saved.SendNotification;
        });

    public static List<OutfitData> ConvertOutfitMetaToOutfitData(OutfitMetasManager outfitMetasManager) =>
        outfitMetasManager.OutfitMetas.ConvertAll(static meta => new OutfitData
        {
            OutfitName = meta.OutfitName,
            OutfitID = meta.OutfitID,
            IsUnlocked = meta.IsUnlocked,
            ShowNewTextSign = meta.ShowNewTextSign,
            SendNotification = meta.SendNotification,
        });

    // Saved entry i goes onto catalogue entry i; a null entry (an edited file) changes nothing.
    private static void ApplyByPosition<TSaved, TMeta>(List<TSaved> saved, List<TMeta> metas, string kind, Logger? log,
        Action<TSaved, TMeta, int, Logger?> apply) where TSaved : class
    {
        var count = Math.Min(saved.Count, metas.Count);
        for (var i = 0; i < count; i++)
        {
            if (saved[i] != null) apply(saved[i], metas[i], i, log);
        }
        if (saved.Count > metas.Count)
            log?.Info($"Save file: {saved.Count - metas.Count} {kind} entries beyond the catalogue were ignored.");
    }
}
