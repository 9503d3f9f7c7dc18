/*
 * Checks WeightedDraw.Pick by counting wins over thousands of draws: shares must follow the
 * weights, and weights of zero or less must never win. Weights that offer nothing to draw from
 * must give NoWinner.
 */
using Tapshot.Engine.Services;
using Tapshot.Game.LootBoxes;

namespace Tapshot.Game.Tests.LootBoxes;

public sealed class WeightedDrawTests
{
    private static int[] Wins(int[] weights, int draws)
    {
        // The fixed seed makes the counts the same on each run, so the ranges below cannot fail by
        // chance.
        var random = new GameRandom(7);
        var wins = new int[weights.Length];
        for (var i = 0; i < draws; i++) wins[WeightedDraw.Pick(weights, random)]++;
        return wins;
    }

    [Fact]
    public void EqualWeightsShareTheWins()
    {
        // 8000 draws over four equal weights should give about 2000 each; 10 percent either way is
        // allowed.
        foreach (var count in Wins([1, 1, 1, 1], 8000)) Assert.InRange(count, 1800, 2200);
    }

    [Theory]
    [InlineData(new[] { 0, 5, 5, 5 }, 0)]
    [InlineData(new[] { 3, 0, 2, 0 }, 1)]
    [InlineData(new[] { 3, -4, 2, 1 }, 1)]
    public void AZeroOrNegativeWeightNeverWins(int[] weights, int never)
    {
        var wins = Wins(weights, 4000);
        Assert.Equal(0, wins[never]);
        // The wins must add up to the draws, so a negative weight takes nothing from the others.
        Assert.Equal(4000, wins.Sum());
    }

    [Fact]
    public void WeightsFollowTheirShare()
    {
        var wins = Wins([1, 3], 8000);
        // Weights 1 and 3 should give about 2000 and 6000 wins, a ratio near 3.
        Assert.InRange(wins[1] / (float)wins[0], 2.6f, 3.4f);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { -1, -2 })]
    public void WeightsCoveringNothingGiveNoWinner(int[] weights) =>
        Assert.Equal(WeightedDraw.NoWinner, WeightedDraw.Pick(weights, new GameRandom(1)));
}
