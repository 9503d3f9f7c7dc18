using Tapshot.Engine.Services;

namespace Tapshot.Game.Data;

/// <summary>
/// A save that lost only its gun or outfit list still holds the player's progress. Loading keeps whichever readable
/// file holds more of it: the backup, whole, when its progress counters add up to more; otherwise this file, with the
/// lost list taken from the backup when the backup has it, else the catalogue's own.
/// </summary>
internal static class LostLists
{
    public static (StoredText Read, DataCollection Collection, LoadNotes Notes) Mend(
        SaveSystem saveSystem, StoredText read, DataCollection collection, LoadNotes notes, Logger log)
    {
        if (notes.MissingLists.Count == 0 || read.FromBackup) return (read, collection, notes);
        var backupNotes = new LoadNotes();
        if (saveSystem.LoadBackup() is not { } backup
            || !DataCollectionJson.TryRead(backup.Text, out var backupCollection, out _, backupNotes)
            || backupNotes.MissingLists.Count > 0)
            return (read, collection, notes);

        if (Progress(backupCollection.GameData) > Progress(collection.GameData))
        {
            log.Info($"{read.Path} lacks its {string.Join(" and ", notes.MissingLists)} and the backup holds more progress; the backup is loaded.");
            saveSystem.KeepRepairedCopy(read, "its lists are missing; the backup was loaded instead");
            return (backup, backupCollection, backupNotes);
        }
        foreach (var list in notes.MissingLists)
        {
            if (list == nameof(DataCollection.WeaponDatas)) collection.WeaponDatas = backupCollection.WeaponDatas;
            else if (list == nameof(DataCollection.OutfitDatas)) collection.OutfitDatas = backupCollection.OutfitDatas;
            else continue;
            notes.Repairs.Add($"the section {list} is taken from the backup {backup.Path}");
        }
        return (read, collection, notes);
    }

    // The counters only ever grow in play, so their sum tells the further-on file.
    private static long Progress(GameData data) =>
        (long)data.EarnedMoney + data.TotalScore + data.EnemiesKilled + data.BossesKilled + data.PlayerShotsCount
        + data.SuccessfulClicks + data.FailedClicks + data.DaysPlayed + data.CurrentLevel;
}
