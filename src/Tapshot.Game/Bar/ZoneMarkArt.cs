using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Bar;

/// <summary>
/// The shapes that tell the bar's states apart without colour: a tick on a hit zone, a cross where a tap
/// missed, and with zone marks on a ring on a free zone.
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

    // Dark on the lit hit zone.
    public static readonly PixelTemplate TickTemplate = new("zone-tick",
        "......k",
        ".....kk",
        "k...kk.",
        "kk.kk..",
        ".kkk...",
        "..k....");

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
