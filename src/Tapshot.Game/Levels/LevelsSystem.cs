using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Levels;

/// <summary>
/// Progress of the current level: kills needed before the boss, kills made, the boss's health. Rows come
/// from the two level tables by level number and the saved row index, plus a bonus every 25 levels.
/// </summary>
public sealed class LevelsSystem : Component
{
    public const string LevelPrefix = "LEVEL ";
    // Written in place: every restart and return to the menu shows the level again.
    private readonly TextBuffer levelText = new();
    private const float SliderTweenTime = 0.35f;
    private const int RowsPerTable = 10;

    private readonly int bonusEnemiesStep = 25;
    private readonly int bossBonusHPStep = 25;
    private DifficultySettings? difficultySettings;
    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    private Tween? sliderTween;
    private int currentDifficulty;
    private int enemiesKilled;
    private int maxEnemies;

    public required Slider LevelProgressSlider { get; init; }
    public required Label LevelTMP { get; init; }
    /// <summary>The level tables, one per difficulty, shared with the round.</summary>
    public required IReadOnlyList<DifficultySettings> Tables { get; init; }

    public int BossHealth { get; private set; }
    public bool LevelFinished { get; private set; }
    public int EnemiesKilled => enemiesKilled;
    public int MaxEnemies => maxEnemies;
    public int CurrentDifficulty => currentDifficulty;
    public DifficultySettings? Table => difficultySettings;

    public void Init() => SetUpLevel();

    public void SetUpLevel()
    {
        var meta = Director.GameMeta;
        // A bad saved index must not take the game down; the row is picked within the table.
        currentDifficulty = Math.Clamp(meta.CurrentDifficulty, 0, RowsPerTable - 1);
        var level = meta.CurrentLevel;
        if (level == 10) currentDifficulty = 0;
        var wanted = level > 9 ? DifficultyLevel.Second : DifficultyLevel.First;
        var tables = Tables;
        for (var i = 0; i < tables.Count; i++)
        {
            if (tables[i].DifficultyLevel != wanted) continue;
            difficultySettings = tables[i];
            break;
        }
        LevelFinished = false;
        enemiesKilled = 0;
        var rows = difficultySettings?.LevelDifficulties;
        var row = rows is { Count: > 0 } ? rows[Math.Min(currentDifficulty, rows.Count - 1)] : new LevelDifficulty();
        maxEnemies = row.EnemiesCount + (int)((float)level / bonusEnemiesStep);
        BossHealth = row.BossesHealth + (int)((float)level / bossBonusHPStep);
        sliderTween?.Kill();
        sliderTween = null;
        LevelProgressSlider.Value = 0f;
        LevelProgressSlider.MaxValue = maxEnemies;
        levelText.Clear().Append(LevelPrefix).Append(meta.CurrentLevel).ShowIn(LevelTMP);
    }

    public void AddScore()
    {
        enemiesKilled += 1;
        sliderTween?.Complete();
        sliderTween = LevelProgressSlider.DoValue(enemiesKilled, SliderTweenTime);
    }

    public int GetEnemiesLeftCount() => maxEnemies - enemiesKilled;

    public void CheckLevelProgress()
    {
        if (enemiesKilled < maxEnemies) return;
        LevelFinished = true;
        currentDifficulty += 1;
        if (currentDifficulty > RowsPerTable - 1) currentDifficulty = 0;
        var meta = Director.GameMeta;
        meta.CurrentDifficulty = currentDifficulty;
        meta.CurrentLevel = Counter.Add(meta.CurrentLevel, 1);
    }
}
