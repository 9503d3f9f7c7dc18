using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Store;

/// <summary>A chunky chevron for pagers and back buttons; it points right, mirrored it points left.</summary>
public static class ArrowArt
{
    public static readonly PixelTemplate Template = new("arrow",
        "ww.....",
        "www....",
        ".www...",
        "..www..",
        "...www.",
        "....www",
        "...www.",
        "..www..",
        ".www...",
        "www....",
        "ww.....");

    public static Sprite Right => ArtKit.Sprite(Template, PixelStyle.Outlined);

    public static Sprite Left => ArtKit.Sprite(Template, PixelStyle.Character with { Shade = false, Mirror = true });
}
