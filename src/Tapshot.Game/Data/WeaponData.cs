namespace Tapshot.Game.Data;

/// <summary>The saved part of one gun-catalogue entry.</summary>
public sealed class WeaponData
{
    public string GunName = "";
    /// <summary>Null or absent in an edited file: the entry is matched by its place instead.</summary>
    public GunName? GunID;
    public bool IsUnlocked;
    public bool SendNotification;
}
