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
        "....cv..yY.",
        "....cv..yY.",
        "cc..cv..yY.",
        "cv..cv..yY.",
        "cv..cv..yY.",
        "wwwwwwwwwww");

    /// <summary>A pointer down onto the best bar, as wide as a bar.</summary>
    public static readonly PixelTemplate BestMarkTemplate = new("stats-best",
        "yyyy",
        ".yy.");

    public static Sprite Chart => ArtKit.Sprite(ChartTemplate, PixelStyle.Outlined);
    public static Sprite BestMark => ArtKit.Sprite(BestMarkTemplate, PixelStyle.Plain);
}
