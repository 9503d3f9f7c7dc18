using Tapshot.Game.Data;
using Tapshot.Game.Round;

namespace Tapshot.Balance;

/// <summary>
/// Watches one game frame by frame and books what changed to the attempt being played: hearts, clicks,
/// turns, kills, boss fights, money. An attempt at a level runs from the press of play to the next press,
/// so the walk, the windows and the menu after a boss belong to the attempt that earned them; a continue
/// goes on with the same attempt, a restart after a game over starts the next attempt at the same level.
/// </summary>
internal sealed class RunObserver
{
    private readonly GameDirector director;
    private readonly GameMeta meta;
    private readonly List<LevelFigures> levels = [];
    private LevelFigures current;
    private GameState lastState;
    private bool lastBossTime;
    private bool bossFight;
    private bool played;
    private int lastHealth, lastHit, lastMissed, lastKills, lastBosses, lastDeaths, lastEarned;

    public RunObserver(GameDirector director, GameMeta meta)
    {
        this.director = director;
        this.meta = meta;
        current = new LevelFigures(meta.CurrentLevel, 1);
        levels.Add(current);
        lastState = director.GameState;
        lastHealth = director.PlayerHealth;
        // A run starts from a fresh save, whose counters start at zero: what start-up already paid (the
        // first daily reward) is booked to the first level with the rest.
    }

    /// <summary>Every attempt, in the order played.</summary>
    public IReadOnlyList<LevelFigures> Levels => levels;
    public LevelFigures Current => current;

    /// <summary>Whether the last death happened in a boss fight.</summary>
    public bool DiedToBoss { get; private set; }

    /// <summary>Books the frame just played.</summary>
    public void AfterFrame()
    {
        var state = director.GameState;
        if (lastState == GameState.Idle && state != GameState.Idle)
        {
            // The first press of play starts the attempt the run opened with; every later press a new one.
            if (played)
            {
                var attempt = meta.CurrentLevel == current.Level ? current.Attempt + 1 : 1;
                current = new LevelFigures(meta.CurrentLevel, attempt);
                levels.Add(current);
            }
            played = true;
        }
        current.Frames++;
        if (state == GameState.Action && lastState != GameState.Action)
        {
            if (director.BossTime) current.BossTurns++;
            else current.EnemyTurns++;
        }
        if (director.BossTime && !lastBossTime) bossFight = true;

        var health = director.PlayerHealth;
        if (health < lastHealth) current.HeartsLost += lastHealth - health;
        // Back from none: a continue goes on playing, a restart goes back to the menu.
        else if (health > lastHealth && lastHealth == 0 && state != GameState.Idle) current.Continues++;

        current.TapsHit += meta.SuccessfulClicks - lastHit;
        current.TapsMissed += meta.FailedClicks - lastMissed;
        var bosses = meta.BossesKilled - lastBosses;
        // The game counts a boss among the enemies killed; the turns per enemy are about the rooms.
        current.EnemiesKilled += meta.EnemiesKilled - lastKills - bosses;
        if (bosses > 0)
        {
            current.BossFightsWon += bosses;
            current.Finished = true;
            bossFight = false;
        }
        var deaths = meta.PlayerDeathsCount - lastDeaths;
        if (deaths > 0)
        {
            current.Deaths += deaths;
            DiedToBoss = bossFight;
            if (bossFight) current.BossFightsLost++;
            bossFight = false;
        }
        // Coins of kills fly in during play; lump sums of rewards are paid from the windows of the menu.
        var earned = meta.EarnedMoney - lastEarned;
        if (state == GameState.Idle) current.RewardCoins += earned;
        else current.KillCoins += earned;

        lastState = state;
        lastBossTime = director.BossTime;
        lastHealth = health;
        lastHit = meta.SuccessfulClicks;
        lastMissed = meta.FailedClicks;
        lastKills = meta.EnemiesKilled;
        lastBosses = meta.BossesKilled;
        lastDeaths = meta.PlayerDeathsCount;
        lastEarned = meta.EarnedMoney;
    }
}
