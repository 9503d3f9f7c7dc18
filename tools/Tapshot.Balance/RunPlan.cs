namespace Tapshot.Balance;

/// <summary>One run to play: its place in the batch, the bot's accuracy and the seed both give.</summary>
public readonly record struct RunPlan(int Index, float Accuracy, int Seed)
{
    /// <summary>The seed of a run follows from its index and accuracy alone, so a batch replays exactly.</summary>
    public static RunPlan For(int index, float accuracy)
    {
        var permille = (int)MathF.Round(accuracy * 1000f);
        var mixed = unchecked((uint)(index + 1) * 2654435761u ^ (uint)permille * 40503u);
        return new RunPlan(index, accuracy, (int)(mixed & 0x7FFFFFFF) | 1);
    }
}
