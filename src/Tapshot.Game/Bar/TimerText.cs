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
        return cache[centis] ??= Make(centis);
    }

    /// <summary>Makes every text up to the given time now, so a running timer never builds one mid-turn.</summary>
    public static void Prepare(float maxSeconds)
    {
        var last = Math.Min(CentisPerMinute - 1, (int)MathF.Ceiling(maxSeconds * 100f));
        for (var centis = 0; centis <= last; centis++) cache[centis] ??= Make(centis);
    }

    private static string Make(int centis) => $"{centis / 100:00}:{centis % 100:00}";
}
