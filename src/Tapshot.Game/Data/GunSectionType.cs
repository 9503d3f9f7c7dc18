namespace Tapshot.Game.Data;

/// <summary>Kind of a gun-store section.</summary>
public enum GunSectionType
{
    Default = 0,
    BlacklistReward = 1,
    DailyReward = 2,
    EliteReward = 3,
}
