/*
 * Builds the four bracket sprites from two left-hand character grids; the right-hand properties
 * reuse those grids with Mirror set. Reshaping a left bracket therefore reshapes its right partner
 * too. Each property calls ArtKit.Sprite on every read.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Ui;

/// <summary>The focus ring: four bright corner brackets around the focused button.</summary>
public static class FocusArt
{
    public static readonly PixelTemplate TopLeftTemplate = new("focus-top-left",
        "yyyyyy",
        "yyyyyy",
        "yy....",
        "yy....",
        "yy....",
        "yy....");

    public static readonly PixelTemplate BottomLeftTemplate = new("focus-bottom-left",
        "yy....",
        "yy....",
        "yy....",
        "yy....",
        "yyyyyy",
        "yyyyyy");

    private static readonly PixelStyle Style = PixelStyle.Character with { Shade = false };

    public static Sprite TopLeft => ArtKit.Sprite(TopLeftTemplate, Style);
    public static Sprite BottomLeft => ArtKit.Sprite(BottomLeftTemplate, Style);
    /// <summary>
    /// Only Mirror differs from Style, so the pair keeps the same shading setting.
    /// </summary>
    public static Sprite TopRight => ArtKit.Sprite(TopLeftTemplate, Style with { Mirror = true });
    public static Sprite BottomRight => ArtKit.Sprite(BottomLeftTemplate, Style with { Mirror = true });
}
