namespace Tapshot.Game.Settings;

/// <summary>
/// Where the window was left: its size in window pixels, its top-left corner on the desktop (null until
/// the player's desktop has placed it once) and whether it was fullscreen.
/// </summary>
public sealed record WindowPlacement
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>A third of the canvas: the smallest text (three canvas pixels per font pixel) keeps a whole window pixel per font pixel.</summary>
    public const int MinWidth = 360, MinHeight = 640;
    /// <summary>Larger than any display; a size past it is a damaged value, not a wish.</summary>
    public const int MaxSide = 16384;
    /// <summary>Desktop coordinates beyond this are damaged values; the window later lands on a display anyway.</summary>
    public const int MaxOffset = 65536;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public int? X { get; init; }
    public int? Y { get; init; }
    public bool Fullscreen { get; init; }
}
