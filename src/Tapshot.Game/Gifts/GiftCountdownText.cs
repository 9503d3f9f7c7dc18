using System.Globalization;

namespace Tapshot.Game.Gifts;

/// <summary>The gift countdown as hours, minutes and seconds; the hours run past 24 ("100:00:00").</summary>
public static class GiftCountdownText
{
    /// <summary>Room for the longest countdown text: int hours, two colons, minutes and seconds.</summary>
    public const int MaxLength = 16;

    public static string Format(int seconds)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(seconds, text)]);
    }

    /// <summary>Writes the text into <paramref name="destination"/> (at least <see cref="MaxLength"/> long) and returns its length.</summary>
    public static int Write(int seconds, Span<char> destination)
    {
        var time = Math.Max(0, seconds);
        destination.TryWrite(CultureInfo.InvariantCulture, $"{time / 3600:00}:{time / 60 % 60:00}:{time % 60:00}", out var written);
        return written;
    }
}
