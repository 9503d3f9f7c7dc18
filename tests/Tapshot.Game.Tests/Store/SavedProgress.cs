/*
 * Parses the save file's JSON into a snapshot and looks values up by field name or by list and id;
 * Read must be called again to see a later save.
 */
using System.Text.Json;

namespace Tapshot.Game.Tests.Store;

/// <summary>What the save file on disk says, read without the game.</summary>
internal sealed class SavedProgress
{
    private readonly JsonElement root;

    private SavedProgress(JsonElement root) => this.root = root;

    public static SavedProgress Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // The clone stays usable after the document is disposed at the end of this method.
        return new SavedProgress(document.RootElement.Clone());
    }

    public int Number(string field) => root.GetProperty("GameData").GetProperty(field).GetInt32();

    public bool GunUnlocked(int gunId) => Flag("WeaponDatas", "GunID", gunId, "IsUnlocked");

    public bool OutfitFlag(int outfitId, string flag) => Flag("OutfitDatas", "OutfitID", outfitId, flag);

    private bool Flag(string list, string idField, int id, string flag)
    {
        foreach (var entry in root.GetProperty(list).EnumerateArray())
        {
            if (entry.GetProperty(idField).GetInt32() == id) return entry.GetProperty(flag).GetBoolean();
        }
        // An unknown id throws, so it cannot pass for a flag that is false.
        throw new InvalidOperationException($"No entry {id} in {list}.");
    }
}
