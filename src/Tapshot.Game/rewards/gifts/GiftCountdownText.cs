using System.Globalization;

namespace Tapshot.Game.Rewards;

/// <summary>The gift countdown as hours, minutes and seconds; the hours run past 24 ("100:00:00").</summary>
public static class GiftCountdownText
{
    public static string Format(int seconds)
    {
        var time = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", time / 3600, time / 60 % 60, time % 60);
    }
}
