using System.Globalization;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Builds a line of text from pieces and numbers in a reused buffer, so refreshing a label makes no strings.</summary>
public sealed class TextBuffer
{
    private readonly char[] chars = new char[64];
    private int length;

    public int Length => length;

    public TextBuffer Clear()
    {
        length = 0;
        return this;
    }

    public TextBuffer Append(ReadOnlySpan<char> text)
    {
        var count = Math.Min(text.Length, chars.Length - length);
        text[..count].CopyTo(chars.AsSpan(length));
        length += count;
        return this;
    }

    public TextBuffer Append(long number) => Format(number, default);

    /// <summary>A number rounded to a whole one ("F0"), as a figure counting up is written.</summary>
    public TextBuffer AppendWhole(float number) => Format(number, "F0");

    /// <summary>A number in its shortest general form ("G"), as the stores write their figures.</summary>
    public TextBuffer AppendGeneral(float number) => Format(number, "G");

    /// <summary>A number with at most one decimal, none when it is whole.</summary>
    public TextBuffer AppendTenths(double number) => Format(Math.Round(number, 1), "0.#");

    public void ShowIn(Label label) => label.SetText(chars.AsSpan(0, length));

    public override string ToString() => new(chars, 0, length);

    private TextBuffer Format<T>(T number, ReadOnlySpan<char> format) where T : ISpanFormattable
    {
        if (number.TryFormat(chars.AsSpan(length), out var written, format, CultureInfo.InvariantCulture)) length += written;
        return this;
    }
}
