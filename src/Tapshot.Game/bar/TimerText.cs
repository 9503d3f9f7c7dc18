namespace Tapshot.Game.Bar;

/// <summary>
/// The turn timer's "ss:ff" texts (seconds and hundredths of a time span, minutes not shown), made once
/// each so the per-frame label update does not allocate.
/// </summary>
public static class TimerText
{
    private const int CentisPerMinute = 6000;
    private static readonly string?[] cache = new string?[CentisPerMinute];

    public static string Format(float seconds)
    {
        var centis = (int)(TimeSpan.FromSeconds(Math.Max(0f, seconds)).Ticks / (TimeSpan.TicksPerMillisecond * 10) % CentisPerMinute);
        return cache[centis] ??= $"{centis / 100:00}:{centis % 100:00}";
    }
}
