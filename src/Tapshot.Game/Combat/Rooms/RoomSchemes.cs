/*
 * Parses hex strings into the colour catalogue that RoomsScene.Build hands to RoomsManager. Create
 * makes a new RoomMeta on each call, with Scheme filling one entry per RoomColor key. RoomsManager
 * then settles on a key and searches the array for it, drawing from FirstLaunchColors while its
 * first-launch flag is set.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>The fourteen colour schemes of the rooms: a deep background, bold blocks and contrasting doors.</summary>
public static class RoomSchemes
{
    /// <summary>Schemes a brand-new player may see first: the friendliest ones.</summary>
    public static readonly RoomColor[] FirstLaunchColors = [RoomColor.Default, RoomColor.Blue, RoomColor.Orange];

    /// <summary>
    /// RoomsManager casts a random number, bounded by this array's length, to RoomColor, so the
    /// number of entries must keep in step with the enum's values. A key without an entry leaves
    /// the earlier colours in place.
    /// </summary>
    public static RoomMeta Create() => new()
    {
        RoomColors =
        [
            Scheme(RoomColor.Default, "#2E3350", "#8C93B8", "#F2C14E"),
            Scheme(RoomColor.Red, "#4A1823", "#D9525E", "#FFD98A"),
            Scheme(RoomColor.Yellow, "#4D3A12", "#F2C14E", "#7A4FB0"),
            Scheme(RoomColor.Blue, "#15264F", "#4C8BF5", "#FFB347"),
            Scheme(RoomColor.Vinous, "#3A1027", "#A8325E", "#F6E27F"),
            Scheme(RoomColor.Swamp, "#252E1A", "#7C8C3C", "#D8E29A"),
            Scheme(RoomColor.Green, "#143823", "#4FBF6A", "#F7F1B5"),
            Scheme(RoomColor.Purple, "#2A1745", "#9566D9", "#7FE3D0"),
            Scheme(RoomColor.Azure, "#11364A", "#48C2E8", "#FF7A8A"),
            Scheme(RoomColor.DarkGreen, "#0F2620", "#2F7D5B", "#E6C35C"),
            Scheme(RoomColor.Black, "#121218", "#4A4A5C", "#E04E4E"),
            Scheme(RoomColor.Cosmos, "#160F33", "#5B4BC4", "#F28AE0"),
            Scheme(RoomColor.Orange, "#4A2510", "#F08A3C", "#6FD3F2"),
            Scheme(RoomColor.Brown, "#2E1E16", "#9C6B4E", "#E8D3A6"),
        ],
    };

    /// <summary>
    /// All three colours are strings, so swapped arguments still compile; keep the order
    /// background, blocks, doors.
    /// </summary>
    private static RoomColors Scheme(RoomColor key, string background, string blocks, string doors) => new()
    {
        RoomColor = key,
        BackgroundColor = Color.FromHex(background),
        BlocksColor = Color.FromHex(blocks),
        DoorsColor = Color.FromHex(doors),
    };
}
