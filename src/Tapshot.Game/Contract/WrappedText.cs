using System.Text;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Contract;

/// <summary>Breaks a text into lines that fit a label's width; labels draw one line per newline and wrap nothing themselves.</summary>
public static class WrappedText
{
    public static string Wrap(string text, float width, float fontSize)
    {
        var columns = Math.Max(1, PixelFont.ColumnsIn(width, fontSize));
        if (text.Length <= columns) return text;
        var lines = new StringBuilder(text.Length + 8);
        var start = 0;
        var first = true;
        while (start < text.Length)
        {
            var next = PixelFont.NextLine(text, start, columns, out var end);
            if (!first) lines.Append('\n');
            first = false;
            lines.Append(text, start, end - start);
            if (next <= start) break;
            start = next;
        }
        return lines.ToString();
    }
}

/// <summary>
/// The wrapped lines of each text one label shows, made the first time only: the same bosses come round
/// again and again, and the label's width and font do not change.
/// </summary>
public sealed class WrappedLines(Label label)
{
    private readonly Dictionary<string, string> wrapped = new();

    public void Show(string text)
    {
        if (!wrapped.TryGetValue(text, out var lines)) wrapped[text] = lines = WrappedText.Wrap(text, label.RectTransform!.Width, label.FontSize);
        label.Text = lines;
    }
}
