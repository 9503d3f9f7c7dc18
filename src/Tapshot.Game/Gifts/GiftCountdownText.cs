using System.Globalization;

namespace Tapshot.Game.Gifts;

/// <summary>The gift countdown as hours, minutes and seconds; the hours run past 24 ("100:00:00").</summary>
public static class GiftCountdownText
{
    public static string Format(int seconds)
    {
        var time = Math.Max(0, seconds);
        // Interpolated straight into the new string: the one allocation of a tick is the text itself.
        return string.Create(CultureInfo.InvariantCulture, $"{time / 3600:00}:{time / 60 % 60:00}:{time % 60:00}");
    }
}
