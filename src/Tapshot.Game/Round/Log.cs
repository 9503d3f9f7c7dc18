using System.Text;
using Tapshot.Engine.Services;

namespace Tapshot.Game.Round;

/// <summary>Coloured developer lines, written with rich-text tags so a log viewer can tint them.</summary>
public static class Log
{
    public static readonly IReadOnlyDictionary<LogColor, string> LogColors = new Dictionary<LogColor, string>
    {
        [LogColor.Gray] = "#747474",
        [LogColor.White] = "#EAEAEA",
        [LogColor.Red] = "#FF4551",
        [LogColor.Green] = "#46FF58",
        [LogColor.Blue] = "#37A9FF",
        [LogColor.Yellow] = "#FFF346",
    };

    /// <summary>The log the lines go to; the scene sets it to the platform's log.</summary>
    public static Logger? Output { get; set; }

    public static void Print(string[] texts, LogColor[] logColors, bool[] isBolds)
    {
        if (texts.Length != logColors.Length || texts.Length != isBolds.Length) return;
        Output?.Info(Compose(texts, logColors, isBolds));
    }

    internal static string Compose(string[] texts, LogColor[] logColors, bool[] isBolds)
    {
        var line = new StringBuilder();
        for (var i = 0; i < texts.Length; i++)
        {
            if (isBolds[i]) line.Append("<b>");
            line.Append("<color=").Append(LogColors.TryGetValue(logColors[i], out var colour) ? colour : LogColors[LogColor.White])
                .Append('>').Append(texts[i]).Append("</color>");
            if (isBolds[i]) line.Append("</b>");
            line.Append(' ');
        }
        return line.ToString();
    }
}
