using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Data;

namespace Tapshot.Game.Round;

/// <summary>The numbers that tune a round, the enemies and the two level tables.</summary>
public static class TuningScene
{
    public static GameSettings Game() => new()
    {
        ActivationDelay = 0.2f,
        DeactivationDelay = 0.2f,
        AreasCount = 0,
        MaxAreasCount = 3,
        AreasGap = 24,
        Health = 3,
        AimTime = 0.1f,
        AfterShootingDelay = 0.06f,
        MovementTime = 0.7f,
        MovementStartDelay = 0.15f,
        EnemyTurnDelay = 0.08f,
        ImpactPushStrength = 2.5f,
        ShellSpeed = 28f,
        DelayBetweenMovingParticles = 0.18f,
        BossSpawnDelay = 0.3f,
        BossActionDelay = 0.8f,
        BossShotDelay = 0.25f,
        BossSpawnHeight = CombatLayout.BossSpawnHeight,
        BossLandingTime = 0.45f,
        RoomWidth = CombatLayout.RoomWidth,
        TopPlatformMinY = CombatLayout.TopPlatformMinY,
        TopPlatformMaxY = CombatLayout.TopPlatformMaxY,
        BottomPlatformMinY = CombatLayout.BottomPlatformMinY,
        BottomPlatformMaxY = CombatLayout.BottomPlatformMaxY,
        GameOverDelay = 1f,
        RecoilDuration = 0.05f,
        RecoilBackDuration = 0.12f,
        RecoilMinDistance = 0.1f,
        RecoilMaxDistance = 0.2f,
        ShellCasePrefab = ParticleLooks.ShellCase,
    };

    public static EnemySettings Enemies() => new()
    {
        AimTime = 0.12f,
        MovementTime = 0.35f,
        MovementMinDelay = 0.05f,
        MovementMaxDelay = 0.1f,
        EnemiesSwapDelay = 0.08f,
        ImpactPushStrength = 2.5f,
        ShellSpeed = 24f,
        MinParticlesDelay = 0f,
        MaxParticlesDelay = 0.2f,
    };

    /// <summary>
    /// Kills and boss health per level; a level asks for about their sum in hits, and every miss costs one of
    /// the three hearts. Level 1 asks four hits, so most new players win it; each fifth row is a harder boss
    /// and the row after it eases. Levels 1 to 9 take the first table; from level 10 the second cycles, and
    /// every 25 levels add one kill and one boss health point to each row.
    /// </summary>
    public static DifficultySettings[] Levels() =>
    [
        Table(DifficultyLevel.First, [(2, 2), (3, 2), (3, 3), (3, 4), (4, 5), (3, 4), (4, 4), (4, 5), (5, 5), (5, 5)]),
        Table(DifficultyLevel.Second, [(5, 6), (5, 4), (6, 6), (6, 7), (6, 4), (7, 8), (6, 5), (7, 7), (7, 8), (6, 5)]),
    ];

    /// <summary>
    /// A row's place in the array becomes its place in the list, so inserting a pair shifts every
    /// later row.
    /// </summary>
    private static DifficultySettings Table(DifficultyLevel level, (int Enemies, int BossHealth)[] rows)
    {
        var list = new List<LevelDifficulty>(rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            // The label counts from one while the index counts from zero: the first pair of the
            // first table, (3, 3), gets a label ending in 1, three enemies and a boss health of 3.
            list.Add(new LevelDifficulty { Level = $"{level} {i + 1}", EnemiesCount = rows[i].Enemies, BossesHealth = rows[i].BossHealth });
        }
        return new DifficultySettings { DifficultyLevel = level, LevelDifficulties = list };
    }
}
