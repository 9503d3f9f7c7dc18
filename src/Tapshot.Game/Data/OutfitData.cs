namespace Tapshot.Game.Data;

/// <summary>The saved part of one outfit-catalogue entry.</summary>
public sealed class OutfitData
{
    public string OutfitName = "";
    public OutfitName OutfitID;
    public bool IsUnlocked;
    public bool ShowNewTextSign;
    public bool SendNotification;
}
