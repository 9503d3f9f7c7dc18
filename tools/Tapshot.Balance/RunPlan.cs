namespace Tapshot.Balance;

/// <summary>One run to play: its place in the batch, who plays it and the seed both give.</summary>
public readonly record struct RunPlan(int Index, BotPlayer Player, int Seed)
{
    /// <summary>The seed of a run follows from its index and player alone, so a batch replays exactly.</summary>
    public static RunPlan For(int index, BotPlayer player)
    {
        var mixed = unchecked((uint)(index + 1) * 2654435761u ^ (uint)player.SeedSalt * 40503u);
        return new RunPlan(index, player, (int)(mixed & 0x7FFFFFFF) | 1);
    }

    public static RunPlan For(int index, float accuracy) => For(index, BotPlayer.WithAccuracy(accuracy));
}
