namespace Tapshot.Game.Data;

/// <summary>Key of a sound-table entry, grouped by use: weapons from 1, bar 100, interface 200, results 250, movement 300, music 1000.</summary>
public enum SoundName
{
    None = 0,
    PistolShoot1 = 1,
    PointerMovement = 100,
    SuccessfulClick = 101,
    FailedClick = 102,
    UIButtonClick1 = 200,
    UIButtonClick2 = 201,
    NewRecordSound = 250,
    LoseSound = 251,
    DeathSound = 252,
    SpinTick = 260,
    PrizeSting = 261,
    GiftReveal = 262,
    BossDown = 263,
    LevelUp = 264,
    CoinPickup = 265,
    UnlockNotice = 266,
    PageTurn = 267,
    PlayerMovementSound = 300,
    MainMusic = 1000,
}
