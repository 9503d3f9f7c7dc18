using Tapshot.Engine.Services;

namespace Tapshot.Game.LootBoxes;

/// <summary>Draws an index with probability proportional to its weight; a weight of 0 never wins.</summary>
public static class WeightedDraw
{
    public const int NoWinner = -1;

    /// <summary>The winning index, or <see cref="NoWinner"/> when the weights cover nothing. Negative weights count as 0.</summary>
    public static int Pick(ReadOnlySpan<int> weights, GameRandom random)
    {
        long total = 0;
        foreach (var weight in weights) total += Math.Max(0, weight);
        if (total <= 0 || total > int.MaxValue) return NoWinner;
        var r = random.Range(0, (int)total);
        long sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            var weight = Math.Max(0, weights[i]);
            if (sum <= r && r < sum + weight) return i;
            sum += weight;
        }
        return NoWinner;
    }
}
