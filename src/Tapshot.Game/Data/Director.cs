using Tapshot.Engine.Core;
using Tapshot.Engine.Events;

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
    private readonly int giftTime;
    private readonly SaveBytes saveBytes = new();
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private SaveSystem saveSystem = null!;
    private DateTime launchTime;
    // When the loaded file was written (its gift wait is as it stood then); null for an older file or a first launch.
    private DateTime? lastSaved;

    /// <summary>
    /// The scene hands over the first-launch records, the catalogues and the full wait between two gifts
    /// (no clock may set the gift further off than that) before start-up runs.
    /// </summary>
    public Director(GameMeta gameMeta, BlacklistMeta blacklistMeta, WeaponMetasManager weaponMetasManager, OutfitMetasManager outfitMetasManager,
        int giftTime)
    {
        this.giftTime = giftTime;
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

    /// <summary>
    /// Raised right after a progress counter of that kind went up: what the counter unlocks is checked then
    /// (the store's notifications listen).
    /// </summary>
    public GameEvent<UnlockType> CounterRaised { get; } = new();

    protected override void Awake()
    {
        var platform = World.Platform;
        platform.Ads.Initialize(null);
        platform.App.TargetFrameRate = TargetFrameRate;
        World.Services.Add(this);

        saveSystem = new SaveSystem(platform.Files);
        launchTime = platform.Clock.Now;
        if (saveSystem.CheckDataExistence()) LoadData();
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

    /// <summary>
    /// Builds the save text and hands it to the background writer; the game thread never waits for the disk.
    /// A write that fails is logged and shown in the window, and the last good file stays.
    /// </summary>
    public void SaveData() => saveSystem.SaveData(BuildSave());

    /// <summary>The save file's text as <see cref="SaveData"/> would write it now.</summary>
    public string SaveText() => System.Text.Encoding.UTF8.GetString(BuildSave());

    // The file's records are refilled in place from the live ones and written into the reused buffer.
    private ReadOnlySpan<byte> BuildSave()
    {
        DataConverter.FillGameData(gameMeta, dataCollection.GameData);
        dataCollection.GameData.LastSaveDate = LaunchDates.WholeSeconds(World.Platform.Clock.Now);
        DataConverter.FillBlacklistData(blacklistMeta, dataCollection.BlacklistData);
        DataConverter.FillWeaponData(weaponMetasManager, dataCollection.WeaponDatas);
        DataConverter.FillOutfitData(outfitMetasManager, dataCollection.OutfitDatas);
        return saveBytes.Build(dataCollection);
    }

    /// <summary>
    /// Reads the save into the live records (start-up only). A damaged or odd file is kept aside and the backup
    /// tried next; with neither readable the first-launch records stay (false). A file that loaded only with
    /// defaults or repairs is kept aside as it was, and the log says what was mended.
    /// </summary>
    public bool LoadData()
    {
        var read = saveSystem.LoadData();
        var notes = new LoadNotes();
        if (read == null || !DataCollectionJson.TryRead(read.Text, out var collection, out _, notes))
        {
            World.Log.Error("No readable save file; starting with first-launch progress.");
            return false;
        }
        (read, collection, notes) = LostLists.Mend(saveSystem, read, collection, notes, World.Log);
        if (read.FromBackup) World.Log.Info($"Progress loaded from the backup {read.Path}.");
        var repairs = notes.Repairs;
        dataCollection = collection;
        lastSaved = collection.GameData.LastSaveDate;
        gameMeta = DataConverter.ConvertGameDataToGameMeta(collection.GameData);
        blacklistMeta = DataConverter.ConvertBlacklistDataToBlacklistMeta(collection.BlacklistData);
        DataConverter.ConvertWeaponDataToWeaponMeta(collection.WeaponDatas, weaponMetasManager, repairs);
        DataConverter.ConvertOutfitDataToOutfitMeta(collection.OutfitDatas, outfitMetasManager, repairs);
        ProgressRepair.Repair(gameMeta, firstLaunchGameMeta, weaponMetasManager, outfitMetasManager, repairs);
        ContractRepair.Repair(blacklistMeta, firstLaunchBlacklistMeta, repairs);
        foreach (var note in notes.Defaults) World.Log.Info($"Save file: {note}.");
        foreach (var note in repairs) World.Log.Error($"Save file: {note}.");
        if (notes.Any) saveSystem.KeepRepairedCopy(read, $"{repairs.Count} values repaired, {notes.Defaults.Count} keys missing");
        return true;
    }

    private void CheckLastActive(DateTime now) =>
        LaunchCheck.Run(gameMeta, now, lastSaved, giftTime, FirstGiftSeconds, World.Log);
}
