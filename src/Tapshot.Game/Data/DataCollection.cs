namespace Tapshot.Game.Data;

/// <summary>Root of the save file. Field names are the JSON keys and their order is the file's order.</summary>
public sealed class DataCollection
{
    public List<WeaponData> WeaponDatas = new();
    public List<OutfitData> OutfitDatas = new();
    public GameData GameData = new();
    public BlacklistData BlacklistData = new();
}
