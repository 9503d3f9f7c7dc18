/*
 * Pins the turn timer's text: tenths rounded up, zero for negative or NaN input, and a cap at
 * 999.9.
 */
using Tapshot.Game.Bar;

namespace Tapshot.Game.Tests.Bar;

public sealed class TimerTextTests
{
    [Theory]
    [InlineData(4.376f, "4.4")]
    [InlineData(7.8f, "7.8")]
    [InlineData(0.01f, "0.1")]
    [InlineData(0f, "0.0")]
    [InlineData(-1f, "0.0")]
    [InlineData(float.NaN, "0.0")]
    [InlineData(61.5f, "61.5")]
    [InlineData(100000f, "999.9")]
    public void ShowsSecondsWithOneDecimalRoundedUpSoZeroMeansTimeIsOut(float seconds, string expected) =>
        Assert.Equal(expected, TimerText.Format(seconds));

    /// <summary>
    /// Both times round up to 3.3, and Assert.Same needs one shared string.
    /// </summary>
    [Fact]
    public void TheSameTimeGivesTheSameTextWithoutMakingANewOne() =>
        Assert.Same(TimerText.Format(3.21f), TimerText.Format(3.23f));
}
