namespace Tapshot.Game.Data;

/// <summary>The progress counter a store section or an outfit is unlocked by.</summary>
public enum UnlockType
{
    None = 0,
    UnlockGuns = 1,    // WeaponsUnlocked
    KillEnemies = 2,   // EnemiesKilled
    ReachLevel = 3,    // CurrentLevel
    CollectMoney = 4,  // EarnedMoney
    FireBullets = 5,   // PlayerShotsCount
    PlayFewDays = 6,   // DaysPlayed
    BossesKilled = 7,  // BossesKilled
}
