namespace Tapshot.Game.Data;

/// <summary>The saved part of one gun-catalogue entry.</summary>
public sealed class WeaponData
{
    public string GunName = "";
    public GunName GunID;
    public bool IsUnlocked;
    public bool SendNotification;
}
