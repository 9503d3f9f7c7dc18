namespace Tapshot.Game.Data;

/// <summary>The saved part of one outfit-catalogue entry.</summary>
public sealed class OutfitData
{
    public string OutfitName = "";
    /// <summary>Null or absent in an edited file: the entry is matched by its place instead.</summary>
    public OutfitName? OutfitID;
    public bool IsUnlocked;
    public bool ShowNewTextSign;
    public bool SendNotification;
}
