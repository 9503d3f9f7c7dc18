namespace Tapshot.Game.Data;

/// <summary>Body type of a regular enemy.</summary>
public enum EnemyName
{
    Normal = 0,
    Thin = 1,
    Strong = 2,
    Fat = 3,
}
