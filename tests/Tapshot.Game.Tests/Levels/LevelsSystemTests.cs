/*
 * Checks how LevelsSystem picks a level's enemy count and boss health, and how finishing a level
 * moves the saved progress on. The tests write CurrentLevel and CurrentDifficulty into the game's
 * GameMeta, call SetUpLevel, and compare the result with the difficulty tables of the same running
 * game, so the expected numbers follow the tables. SetUpLevel has to come after those writes,
 * because it reads them. Play is imitated by AddScore, one call per kill, followed by
 * CheckLevelProgress, which decides whether the level is over.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Levels;
using Tapshot.Game.Round;

namespace Tapshot.Game.Tests.Levels;

public sealed class LevelsSystemTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the level or
    /// row another one saved.
    /// </summary>
    private readonly HeadlessGame game = HeadlessGame.Start();

    public LevelsSystemTests() => game.AdvanceFrames(1);

    public void Dispose() => game.Dispose();

    private GameMeta Meta => game.Get<Director>().GameMeta;
    private LevelsSystem Levels => game.Get<GameDirector>().LevelsSystem;

    /// <summary>
    /// Finds the table by its DifficultyLevel value and not by its place in the settings; the index
    /// is the zero-based row within it.
    /// </summary>
    private LevelDifficulty Row(DifficultyLevel table, int index) =>
        game.Get<GameDirector>().DifficultySettings.First(t => t.DifficultyLevel == table).LevelDifficulties[index];

    /// <summary>
    /// Levels 1 to 9 read the first table and level 10 onwards the second. Level 10 arrives with
    /// saved row 9 but uses row 0. The bonus is the level divided by 25, rounded down: 24 gives 0,
    /// 25 gives 1, 50 gives 2.
    /// </summary>
    public static TheoryData<int, int, DifficultyLevel, int, int> Rows => new()
    {
        // level, saved row index, table, row used, bonus
        { 1, 0, DifficultyLevel.First, 0, 0 },
        { 9, 8, DifficultyLevel.First, 8, 0 },
        { 10, 9, DifficultyLevel.Second, 0, 0 },
        { 11, 1, DifficultyLevel.Second, 1, 0 },
        { 24, 4, DifficultyLevel.Second, 4, 0 },
        { 25, 5, DifficultyLevel.Second, 5, 1 },
        { 50, 0, DifficultyLevel.Second, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void PicksTheTableAndRowByLevelAndAddsABonusEveryTwentyFiveLevels(int level, int savedRow, DifficultyLevel table, int row, int bonus)
    {
        Meta.CurrentLevel = level;
        Meta.CurrentDifficulty = savedRow;
        Levels.SetUpLevel();

        Assert.Equal(Row(table, row).EnemiesCount + bonus, Levels.MaxEnemies);
        Assert.Equal(Row(table, row).BossesHealth + bonus, Levels.BossHealth);
        Assert.Equal(Levels.MaxEnemies, Levels.GetEnemiesLeftCount());
        // Setting up must not write the row back: at level 10 the saved row is still 9 although
        // row 0 was used.
        Assert.Equal(savedRow, Meta.CurrentDifficulty);
        Assert.Equal("LEVEL " + level, Levels.LevelTMP.Text);
        Assert.Equal(Levels.MaxEnemies, Levels.LevelProgressSlider.MaxValue);
        Assert.Equal(0f, Levels.LevelProgressSlider.Value);
    }

    /// <summary>
    /// The next row follows the row really used: level 10 with saved row 9 plays row 0, so row 1
    /// comes next, while level 5 plays row 9 itself and wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 1, 11)]
    [InlineData(5, 9, 0, 6)]
    [InlineData(3, 2, 3, 4)]
    public void FinishingALevelAdvancesTheLevelAndTheRowWrappingAfterNine(int level, int savedRow, int nextRow, int nextLevel)
    {
        Meta.CurrentLevel = level;
        Meta.CurrentDifficulty = savedRow;
        Levels.SetUpLevel();
        var needed = Levels.MaxEnemies;
        // Stops one kill short, so the check that follows must leave the level unfinished.
        for (var i = 0; i < needed - 1; i++) Levels.AddScore();
        Levels.CheckLevelProgress();
        Assert.False(Levels.LevelFinished);
        Assert.Equal(1, Levels.GetEnemiesLeftCount());

        Levels.AddScore();
        Assert.Equal(0, Levels.GetEnemiesLeftCount());
        // The boss is scored on top of MaxEnemies, which is why the count of enemies left ends at
        // -1 and not at 0.
        Levels.AddScore(); // the boss
        Levels.CheckLevelProgress();
        Assert.True(Levels.LevelFinished);
        Assert.Equal(-1, Levels.GetEnemiesLeftCount());
        Assert.Equal(nextRow, Meta.CurrentDifficulty);
        Assert.Equal(nextLevel, Meta.CurrentLevel);

        // The slider gets to its new value over time, so it is read only after half a second.
        game.Advance(0.5f);
        Assert.Equal(Levels.LevelProgressSlider.MaxValue, Levels.LevelProgressSlider.Value);
    }

    [Fact]
    public void ASavedRowOutsideTheTableStillGivesALevel()
    {
        Meta.CurrentLevel = 3;
        Meta.CurrentDifficulty = 42;
        Levels.SetUpLevel();
        // Row 42 falls back to row 9 of the first table instead of failing.
        Assert.Equal(Row(DifficultyLevel.First, 9).EnemiesCount, Levels.MaxEnemies);
    }
}
