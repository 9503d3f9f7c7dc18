/*
 * Numbers the room colour themes explicitly from 0 to 13, so reordering the names changes no
 * value.
 */
namespace Tapshot.Game.Data;

/// <summary>Colour theme of the rooms.</summary>
public enum RoomColor
{
    Default = 0,
    Red = 1,
    Yellow = 2,
    Blue = 3,
    Vinous = 4,
    Swamp = 5,
    Green = 6,
    Purple = 7,
    Azure = 8,
    DarkGreen = 9,
    Black = 10,
    Cosmos = 11,
    Orange = 12,
    Brown = 13,
}
