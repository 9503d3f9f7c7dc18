using System.Text;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Breaks a text into lines that fit a label's width; labels draw one line per newline and wrap nothing themselves.</summary>
public static class WrappedText
{
    public static string Wrap(string text, float width, float fontSize) => Wrap(text, Columns(width, fontSize));

    private static int Columns(float width, float fontSize) => Math.Max(1, PixelFont.ColumnsIn(width, fontSize));

    private static string Wrap(string text, int columns)
    {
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

    /// <summary>
    /// Shows the text wrapped to the label. Each text is wrapped once per width, in a cache the world keeps:
    /// the same bosses' names and fun facts come round again and again.
    /// </summary>
    public static void Show(World world, Label label, string text)
    {
        label.Text = Lines(world, label, text);
        label.SoftLineBreaks = true;
    }

    /// <summary>The text wrapped to the label, from the world's cache; a start-up fills it for what play will show.</summary>
    public static string Lines(World world, Label label, string text)
    {
        var cache = world.Services.Find<WrappedCache>();
        if (cache == null) world.Services.Add(cache = new WrappedCache());
        var columns = Columns(label.RectTransform!.Width, label.FontSize);
        if (!cache.Lines.TryGetValue((text, columns), out var lines)) cache.Lines[(text, columns)] = lines = Wrap(text, columns);
        return lines;
    }

    private sealed class WrappedCache
    {
        public readonly Dictionary<(string Text, int Columns), string> Lines = new();
    }
}
