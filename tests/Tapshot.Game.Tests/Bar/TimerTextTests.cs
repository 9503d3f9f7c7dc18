/*
 * Pins the timer text: hundredths are cut, not rounded, negative time reads as zero, and whole
 * minutes drop out, so 61.5 gives 01:50.
 */
using Tapshot.Game.Bar;

namespace Tapshot.Game.Tests.Bar;

public sealed class TimerTextTests
{
    [Theory]
    [InlineData(4.376f, "04:37")]
    [InlineData(0f, "00:00")]
    [InlineData(-1f, "00:00")]
    [InlineData(7.995f, "07:99")]
    [InlineData(59.995f, "59:99")]
    [InlineData(61.5f, "01:50")]
    public void ShowsSecondsAndHundredthsWithoutMinutes(float seconds, string expected) =>
        Assert.Equal(expected, TimerText.Format(seconds));

    /// <summary>
    /// Both times cut to 321 hundredths, so one string instance must serve both.
    /// </summary>
    [Fact]
    public void TheSameTimeGivesTheSameTextWithoutMakingANewOne() =>
        Assert.Same(TimerText.Format(3.21f), TimerText.Format(3.213f));
}
