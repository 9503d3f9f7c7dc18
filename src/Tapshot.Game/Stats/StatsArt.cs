using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Stats;

/// <summary>The pictures of the statistics screen: the menu button's bar chart and the mark over the best run.</summary>
public static class StatsArt
{
    public static readonly PixelTemplate ChartTemplate = new("stats-chart",
        "........yy.",
        "........yY.",
        "....cc..yY.",
        "....cC..yY.",
        "....cC..yY.",
        "cc..cC..yY.",
        "cC..cC..yY.",
        "cC..cC..yY.",
        "wwwwwwwwwww");

    /// <summary>A pointer down onto the best bar, as wide as a bar.</summary>
    public static readonly PixelTemplate BestMarkTemplate = new("stats-best",
        "yyyy",
        ".yy.");

    public static Sprite Chart => ArtKit.Sprite(ChartTemplate, PixelStyle.Character with { Shade = false });
    public static Sprite BestMark => ArtKit.Sprite(BestMarkTemplate, PixelStyle.Plain);
}
