using System.Text.Json;

namespace Tapshot.Game.Data;

/// <summary>Text form of the save file.</summary>
public static class DataCollectionJson
{
    public static string Write(DataCollection collection) =>
        JsonSerializer.Serialize(collection, SaveJsonContext.Default.DataCollection);

    /// <summary>Reads a save text; false with the reason when it is not JSON or not shaped like a save.</summary>
    public static bool TryRead(string text, out DataCollection collection, out string error)
    {
        collection = new DataCollection();
        error = "";
        DataCollection? read;
        try
        {
            read = JsonSerializer.Deserialize(text, SaveJsonContext.Default.DataCollection);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (NotSupportedException e)
        {
            error = e.Message;
            return false;
        }
        if (read == null)
        {
            error = "the file holds null instead of a save record";
            return false;
        }
        // Explicit nulls in the file are treated like missing keys.
        read.WeaponDatas ??= new List<WeaponData>();
        read.OutfitDatas ??= new List<OutfitData>();
        read.GameData ??= new GameData();
        read.BlacklistData ??= new BlacklistData();
        read.BlacklistData.BlacklistCount ??= [];
        read.BlacklistData.CurrentBosses ??= [];
        collection = read;
        return true;
    }
}
