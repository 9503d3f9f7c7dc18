namespace Tapshot.Balance;

/// <summary>What every run of a batch shares.</summary>
public sealed record BalanceSettings(int Levels, float ContinueChance, bool Shop);
