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

    /// <summary>
    /// Writes the text into <paramref name="destination"/> (at least <see cref="MaxLength"/> long) and returns
    /// its length. Digit by digit, since it is written once a second all through play.
    /// </summary>
    public static int Write(int seconds, Span<char> destination)
    {
        var time = Math.Max(0, seconds);
        var length = WriteHours(time / 3600, destination);
        destination[length++] = ':';
        length = WriteTwoDigits(time / 60 % 60, destination, length);
        destination[length++] = ':';
        return WriteTwoDigits(time % 60, destination, length);
    }

    // At least two digits, as many as the hours need.
    private static int WriteHours(int hours, Span<char> destination)
    {
        var digits = 2;
        for (var rest = hours / 100; rest > 0; rest /= 10) digits++;
        for (var i = digits - 1; i >= 0; i--, hours /= 10) destination[i] = (char)('0' + hours % 10);
        return digits;
    }

    private static int WriteTwoDigits(int value, Span<char> destination, int at)
    {
        destination[at] = (char)('0' + value / 10);
        destination[at + 1] = (char)('0' + value % 10);
        return at + 2;
    }
}
