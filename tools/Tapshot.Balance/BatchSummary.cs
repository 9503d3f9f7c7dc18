namespace Tapshot.Balance;

/// <summary>What the report says about the batch as a whole.</summary>
public sealed record BatchSummary(int Planned, BalanceSettings Settings);
