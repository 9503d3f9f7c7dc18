namespace Tapshot.Game.Data;

/// <summary>Who fired a shell.</summary>
public enum Side
{
    Player = 0,
    Enemy = 1,
}
