/*
 * Keys the tints that Log turns into rich-text colour codes.
 */
namespace Tapshot.Game.Round;

public enum LogColor
{
    Gray = 0,
    White = 1,
    Red = 2,
    Green = 3,
    Blue = 4,
    Yellow = 5,
}
