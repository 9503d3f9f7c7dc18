namespace Tapshot.Game.Data;

/// <summary>Identity of a boss; the boss catalogue lists them in this order. Saved by value.</summary>
public enum BossName
{
    Baron = 0,
    Capo = 1,
    BountyHunter = 2,
    Colonel = 3,
    Agent = 4,
    Gunslinger = 5,
    Sheriff = 6,
    Sniper = 7,
}
