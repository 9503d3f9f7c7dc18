namespace Tapshot.Game.Bar;

/// <summary>
/// The turn timer's texts: seconds with one decimal ("7.8"), rounded up so "0.0" shows only when time is
/// out. Made once each, so the per-frame label update does not allocate.
/// </summary>
public static class TimerText
{
    private const int MaxTenths = 9999;
    private static readonly string?[] cache = new string?[MaxTenths + 1];

    public static string Format(float seconds)
    {
        var tenths = Tenths(seconds);
        return cache[tenths] ??= Make(tenths);
    }

    /// <summary>Makes every text up to the given time now, so a running timer never builds one mid-turn.</summary>
    public static void Prepare(float maxSeconds)
    {
        var last = Tenths(maxSeconds);
        for (var tenths = 0; tenths <= last; tenths++) cache[tenths] ??= Make(tenths);
    }

    private static int Tenths(float seconds)
    {
        if (!(seconds > 0f)) return 0;
        // A hair under a whole tenth (float noise) still counts as that tenth.
        return (int)Math.Min(MaxTenths, MathF.Ceiling(seconds * 10f - 1e-3f));
    }

    private static string Make(int tenths) => $"{tenths / 10}.{tenths % 10}";
}
