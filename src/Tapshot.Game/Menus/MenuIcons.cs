/*
 * Keeps three pictures as rows of characters and turns them into outlined sprites through ArtKit.
 * The templates are built once, when the class is initialised, while each sprite property asks
 * ArtKit again at every read.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Menus;

/// <summary>The main menu's desktop buttons: a gamepad for the controls, a scroll for the credits, an open door for quit.</summary>
public static class MenuIcons
{
    /// <summary>
    /// Eight rows of twelve characters; the dots in the last two rows open the gap between the
    /// grips.
    /// </summary>
    public static readonly PixelTemplate ControlsTemplate = new("menu-controls",
        "..gggggggg..",
        ".gggggggggg.",
        "ggwgggggrggg",
        "gwwwgggrgrgg",
        "ggwggggggrgg",
        "gggggggggggg",
        "gggg....gggg",
        ".gg......gg.");

    public static readonly PixelTemplate CreditsTemplate = new("menu-credits",
        ".tttttttt.",
        "YYYYYYYYYY",
        ".tnnnnnnt.",
        ".tttttttt.",
        ".tnnnnnt..",
        ".tttttttt.",
        ".tnnnnnnt.",
        ".tttttttt.",
        "YYYYYYYYYY",
        ".tttttttt.");

    /// <summary>
    /// All ten rows are ten characters wide, dots included, so the columns right of the door line
    /// up.
    /// </summary>
    public static readonly PixelTemplate QuitTemplate = new("menu-quit",
        "nnnnnnn...",
        "nNNNNNn...",
        "nNhhhhn...",
        "nNhhhhn.y.",
        "nNhhyhnyyy",
        "nNhhhhn.y.",
        "nNhhhhn...",
        "nNhhhhn...",
        "nNhhhhn...",
        "nnnnnnn...");

    public static Sprite Controls => ArtKit.Sprite(ControlsTemplate, PixelStyle.Outlined);
    public static Sprite Credits => ArtKit.Sprite(CreditsTemplate, PixelStyle.Outlined);
    public static Sprite Quit => ArtKit.Sprite(QuitTemplate, PixelStyle.Outlined);
}
