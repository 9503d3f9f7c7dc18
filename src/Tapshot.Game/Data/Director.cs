using Tapshot.Engine.Core;

namespace Tapshot.Game.Data;

/// <summary>
/// The application root. Created before every other game object; its start-up starts the ad client,
/// asks for 60 frames per second, registers itself with its world, loads the save, counts days and gift
/// time since the last launch and saves. It owns the live progress, contract and catalogue records for the whole
/// application; other code changes them in place and calls SaveData() at its save points.
/// </summary>
public sealed class Director : Component
{
    public const int TargetFrameRate = 60;
    /// <summary>Seconds to the first gift of a new player.</summary>
    public const int FirstGiftSeconds = 10800;

    private readonly GameMeta firstLaunchGameMeta;
    private readonly BlacklistMeta firstLaunchBlacklistMeta;
    private DataCollection dataCollection = new();
    private GameMeta gameMeta;
    private BlacklistMeta blacklistMeta;
    private readonly WeaponMetasManager weaponMetasManager;
    private readonly OutfitMetasManager outfitMetasManager;
    private SaveSystem saveSystem = null!;
    private DateTime launchTime;

    /// <summary>The scene hands over the first-launch records and the catalogues before start-up runs.</summary>
    public Director(GameMeta gameMeta, BlacklistMeta blacklistMeta, WeaponMetasManager weaponMetasManager, OutfitMetasManager outfitMetasManager)
    {
        firstLaunchGameMeta = gameMeta;
        firstLaunchBlacklistMeta = blacklistMeta;
        this.gameMeta = gameMeta;
        this.blacklistMeta = blacklistMeta;
        this.weaponMetasManager = weaponMetasManager;
        this.outfitMetasManager = outfitMetasManager;
    }


    public GameMeta GameMeta => gameMeta;
    public BlacklistMeta BlacklistMeta => blacklistMeta;
    public WeaponMetasManager WeaponMetasManager => weaponMetasManager;
    public OutfitMetasManager OutfitMetasManager => outfitMetasManager;
    public SaveSystem SaveSystem => saveSystem;

    protected override void Awake()
    {
        var platform = World.Platform;
        platform.Ads.Initialize(null);
        platform.App.TargetFrameRate = TargetFrameRate;
        World.Services.Add(this);

        saveSystem = new SaveSystem(platform.Storage.DataDirectory);
        launchTime = platform.Clock.Now;
        if (saveSystem.CheckDataExistence() || saveSystem.CheckBackupExistence()) LoadData();
        CheckLastActive(launchTime);
        SaveData();
        platform.App.Quitting.AddListener(OnApplicationQuit);
    }

    protected override void OnDestroy()
    {
        World.Platform.App.Quitting.RemoveListener(OnApplicationQuit);
        World.Services.Remove(this);
    }

    private void OnApplicationQuit() => SaveData();

    /// <summary>Writes the live records to the save file; false (logged) if the file could not be written.</summary>
    public bool SaveData()
    {
        if (saveSystem.SaveData(SaveText(), out var error)) return true;
        World.Log.Error($"Could not save progress to {saveSystem.ChoosePath()}: {error}");
        return false;
    }

    /// <summary>Refills the file's records from the live ones and returns them as the save file's text.</summary>
    public string SaveText()
    {
        dataCollection.GameData = DataConverter.ConvertGameMetaToGameData(gameMeta);
        dataCollection.BlacklistData = DataConverter.ConvertBlacklistMetaToBlacklistData(blacklistMeta);
        dataCollection.WeaponDatas = DataConverter.ConvertWeaponMetaToWeaponData(weaponMetasManager);
        dataCollection.OutfitDatas = DataConverter.ConvertOutfitMetaToOutfitData(outfitMetasManager);
        return DataCollectionJson.Write(dataCollection);
    }

    /// <summary>
    /// Reads the save into the live records (start-up only). An unreadable file is set aside and the
    /// backup tried next; with neither readable the first-launch records stay. False in that case.
    /// </summary>
    public bool LoadData()
    {
        if (!TryRead(saveSystem.ChoosePath(), saveSystem.LoadData(out var mainError), mainError, out var collection))
        {
            if (!TryRead(saveSystem.BackupPath, saveSystem.LoadBackup(out var backupError), backupError, out collection))
            {
                World.Log.Error("No readable save file; starting with first-launch progress.");
                return false;
            }
            World.Log.Info($"Progress loaded from the backup {saveSystem.BackupPath}.");
        }
        dataCollection = collection;
        gameMeta = DataConverter.ConvertGameDataToGameMeta(collection.GameData);
        blacklistMeta = DataConverter.ConvertBlacklistDataToBlacklistMeta(collection.BlacklistData);
        DataConverter.ConvertWeaponDataToWeaponMeta(collection.WeaponDatas, weaponMetasManager, World.Log);
        DataConverter.ConvertOutfitDataToOutfitMeta(collection.OutfitDatas, outfitMetasManager, World.Log);
        ProgressRepair.Repair(gameMeta, firstLaunchGameMeta, weaponMetasManager, outfitMetasManager, World.Log);
        ContractRepair.Repair(blacklistMeta, firstLaunchBlacklistMeta, World.Log);
        return true;
    }

    private bool TryRead(string path, string? text, string readError, out DataCollection collection)
    {
        collection = new DataCollection();
        if (text == null)
        {
            if (readError.Length > 0) World.Log.Error($"Could not read {path}: {readError}");
            return false;
        }
        if (DataCollectionJson.TryRead(text, out collection, out var error)) return true;
        var keptAs = saveSystem.SetAside(path, launchTime);
        World.Log.Error(keptAs != null
            ? $"Save file {path} is unreadable ({error}); kept as {keptAs}."
            : $"Save file {path} is unreadable ({error}) and could not be moved aside.");
        return false;
    }

    /// <summary>
    /// Day and gift counters from the time since the last launch. A day counts after 24 hours, whatever
    /// the calendar says. A date that cannot be read counts nothing and is simply stamped afresh.
    /// </summary>
    internal void CheckLastActive(DateTime now)
    {
        var lastKnown = LaunchDates.TryParse(gameMeta.LastLaunchDate, out var last);
        if (!lastKnown) World.Log.Error($"Last launch date '{gameMeta.LastLaunchDate}' cannot be read; no day or gift time counted.");
        var elapsed = lastKnown ? now - last : TimeSpan.Zero;
        if (elapsed.Days > 0)
        {
            gameMeta.DaysPlayed += 1;
            gameMeta.EveryDayBonus += 1;
            gameMeta.GotLastDailyReward = false;
        }
        if (gameMeta.FirstLaunchDate.Length == 0)
        {
            gameMeta.FirstLaunchDate = LaunchDates.Format(now);
            gameMeta.TimeForGift = FirstGiftSeconds;
        }
        else
        {
            // The clock set back makes this grow; clamp so a wild date cannot overflow the counter.
            var left = (long)gameMeta.TimeForGift - (long)elapsed.TotalSeconds;
            gameMeta.TimeForGift = (int)Math.Clamp(left, int.MinValue, int.MaxValue);
        }
        gameMeta.LastLaunchDate = LaunchDates.Format(now);
    }
}
