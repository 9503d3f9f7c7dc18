using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Bar;

/// <summary>
/// The shapes that tell the bar's states apart without colour: a ring on a free zone, a tick on a hit
/// one, a cross where a tap missed.
/// </summary>
public static class ZoneMarkArt
{
    public static readonly PixelTemplate RingTemplate = new("zone-ring",
        "..kkk..",
        ".k...k.",
        "k.....k",
        "k.....k",
        "k.....k",
        ".k...k.",
        "..kkk..");

    public static readonly PixelTemplate TickTemplate = new("zone-tick",
        "......w",
        ".....ww",
        "w...ww.",
        "ww.ww..",
        ".www...",
        "..w....");

    public static readonly PixelTemplate CrossTemplate = new("zone-cross",
        "rr...rr",
        "rrr.rrr",
        ".rrrrr.",
        "..rrr..",
        ".rrrrr.",
        "rrr.rrr",
        "rr...rr");

    public static Sprite Ring => ArtKit.Sprite(RingTemplate, PixelStyle.Plain);
    public static Sprite Tick => ArtKit.Sprite(TickTemplate, PixelStyle.Outlined);
    public static Sprite Cross => ArtKit.Sprite(CrossTemplate, PixelStyle.Outlined);
}
