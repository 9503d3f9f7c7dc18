namespace Tapshot.Game.Art;

/// <summary>How a template becomes pixels: recolouring, mirroring, an automatic dark outline and rim shading.</summary>
public sealed record PixelStyle
{
    /// <summary>Outlined and shaded, as characters are drawn.</summary>
    public static PixelStyle Character { get; } = new();

    /// <summary>Flat pixels exactly as written.</summary>
    public static PixelStyle Plain { get; } = new() { Outline = false, Shade = false };

    /// <summary>Outlined but flat, as icons and marks are drawn.</summary>
    public static PixelStyle Outlined { get; } = new() { Shade = false };

    public Recolor Recolor { get; init; } = Recolor.None;

    /// <summary>Flip left-right (the template is mirrored before shading, so light still comes from above).</summary>
    public bool Mirror { get; init; }

    /// <summary>Surround the silhouette with a one-pixel outline; the picture grows by one pixel on each side.</summary>
    public bool Outline { get; init; } = true;

    public char OutlineSlot { get; init; } = Palette.OutlineSlot;

    /// <summary>Lighten the top rim and darken the bottom rim of every shape.</summary>
    public bool Shade { get; init; } = true;

    public int Padding => Outline ? 1 : 0;

    /// <summary>This style with colours nobody can change any more, to keep in a cache key.</summary>
    internal PixelStyle Frozen()
    {
        var colors = Recolor.Frozen();
        return ReferenceEquals(colors, Recolor) ? this : this with { Recolor = colors };
    }

    /// <summary>A stable text of the style, part of the texture's name.</summary>
    public string Key => $"{(Mirror ? 'm' : '-')}{(Outline ? OutlineSlot : '-')}{(Shade ? 's' : '-')}{Recolor.Key}";
}
