/*
 * Holds the pixel pictures as rows of text, one letter per cell, and turns them into sprites
 * through ArtKit. The templates are built once when the class is first used; each sprite property
 * passes its template to ArtKit.Sprite with a pixel style on every read.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Menus;

/// <summary>Small pictures of the round's screens: the bar pointer, the gift and shop buttons, the video and restart marks.</summary>
public static class RoundIcons
{
    /// <summary>
    /// Seven cells wide and 18 rows high: four rows of arrowhead, ten of shaft, four of arrowhead.
    /// The rows mirror top to bottom, and the odd width gives the shaft a true centre column.
    /// </summary>
    public static readonly PixelTemplate PointerTemplate = new("bar-pointer",
        "yyyyyyy",
        ".yyyyy.",
        "..yyy..",
        "...y...",
        "...w...",
        "...w...",
        "...w...",
        "...w...",
        "...w...",
        "...w...",
        "...w...",
        "...w...",
        "...w...",
        "...w...",
        "...y...",
        "..yyy..",
        ".yyyyy.",
        "yyyyyyy");

    /// <summary>
    /// Ten cells wide, so the ribbon in the fifth column has four cells on its left and five on its
    /// right.
    /// </summary>
    public static readonly PixelTemplate GiftTemplate = new("gift",
        "..rr.rr...",
        ".r..r..r..",
        ".r..r..r..",
        "..rrrrr...",
        "bbbbrbbbbb",
        "bBBBrBBBBb",
        ".bBBrBBBb.",
        ".bBBrBBBb.",
        ".bBBrBBBb.",
        ".bBBrBBBb.",
        ".bbbrbbbb.");

    /// <summary>A shop front under a striped awning, so the button reads as a shop.</summary>
    public static readonly PixelTemplate ShopTemplate = new("shop-front",
        "rwwrrwwrrwwr",
        "rwwrrwwrrwwr",
        "RwwRRwwRRwwR",
        ".tttttttttt.",
        ".tuutNNtuut.",
        ".tuutNNtuut.",
        ".ttttNNtttt.",
        ".ttttNytttt.",
        ".ttttNNtttt.",
        "GGGGGGGGGGGG");

    public static readonly PixelTemplate VideoTemplate = new("video",
        "wwwwwwwwww..",
        "w........w.w",
        "w..ww....www",
        "w..wwww..www",
        "w..ww....www",
        "w........w.w",
        "wwwwwwwwww..");

    /// <summary>
    /// Drawn in the single letter w, with dots as the gaps that keep the ring open beside the
    /// arrowhead.
    /// </summary>
    public static readonly PixelTemplate RestartTemplate = new("restart",
        "...wwww.w",
        "..w....ww",
        ".w....www",
        "w........",
        "w........",
        "w.......w",
        ".w.....w.",
        "..w...w..",
        "...www...");

    public static Sprite Pointer => ArtKit.Sprite(PointerTemplate, PixelStyle.Outlined);
    public static Sprite Gift => ArtKit.Sprite(GiftTemplate, PixelStyle.Character);
    public static Sprite Shop => ArtKit.Sprite(ShopTemplate, PixelStyle.Character);
    public static Sprite Video => ArtKit.Sprite(VideoTemplate, PixelStyle.Plain);
    public static Sprite Restart => ArtKit.Sprite(RestartTemplate, PixelStyle.Plain);
}
