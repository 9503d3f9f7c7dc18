namespace Tapshot.Game.Data;

/// <summary>Kind of an outfit-store section (note the capital L, unlike the gun store's).</summary>
public enum OutfitSectionType
{
    Default = 0,
    BlackListReward = 1,
    DailyReward = 2,
    EliteReward = 3,
}
