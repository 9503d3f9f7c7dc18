namespace Tapshot.Game.Data;

/// <summary>Which level table a difficulty record is: First for levels 9 and below, Second from level 10.</summary>
public enum DifficultyLevel
{
    First = 0,
    Second = 1,
}
