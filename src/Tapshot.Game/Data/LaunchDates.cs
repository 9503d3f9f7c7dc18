using System.Globalization;

namespace Tapshot.Game.Data;

/// <summary>
/// Text form of the launch dates. Written with the invariant culture so a change of the player's locale
/// cannot make the file unreadable; read with the invariant culture first and the current one as a
/// fallback for dates written by hand or by an older build.
/// </summary>
public static class LaunchDates
{
    public static string Format(DateTime value) => value.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>The local time cut to the second, with no time zone attached: how the save's moments are written.</summary>
    public static DateTime WholeSeconds(DateTime value) =>
        DateTime.SpecifyKind(new DateTime(value.Ticks - value.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Unspecified);

    public static bool TryParse(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out value);
    }
}
