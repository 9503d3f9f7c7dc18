using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Store;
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
    private int lastHealth, lastHit, lastMissed, lastKills, lastBosses, lastDeaths, lastEarned, lastBought;
    private IncomeSource? lastWindow;

    /// <summary>The save's counters at the end of a session: where the next session's booking starts from.</summary>
    public readonly record struct Counters(int Hit, int Missed, int Kills, int Bosses, int Deaths, int Earned, int Bought)
    {
        public static Counters Of(GameMeta meta) => new(meta.SuccessfulClicks, meta.FailedClicks, meta.EnemiesKilled, meta.BossesKilled,
            meta.PlayerDeathsCount, meta.EarnedMoney, meta.BoughtMoney);
    }

    /// <param name="firstAttempt">The number of the attempt at the save's level this session starts with.</param>
    /// <param name="since">The counters when the last session ended; none for a fresh save, whose counters start at zero.</param>
    public RunObserver(GameDirector director, GameMeta meta, int firstAttempt = 1, Counters since = default)
    {
        this.director = director;
        this.meta = meta;
        current = new LevelFigures(meta.CurrentLevel, firstAttempt);
        levels.Add(current);
        lastState = director.GameState;
        lastHealth = director.PlayerHealth;
        (lastHit, lastMissed, lastKills, lastBosses, lastDeaths, lastEarned, lastBought) = since;
        // Counted from the last session's end (zero for a fresh save): what start-up already paid (the day's
        // reward) is booked to the session's first attempt with the rest.
    }

    /// <summary>Every attempt, in the order played.</summary>
    public IReadOnlyList<LevelFigures> Levels => levels;
    public LevelFigures Current => current;

    /// <summary>Whether the last death happened in a boss fight.</summary>
    public bool DiedToBoss { get; private set; }

    // Reward windows pay only at the menu, the advertisements their own amounts; coins of a fight may still be
    // flying in when the menu is back, so anything else is the fight's.
    private IncomeSource? OpenWindow(int earned)
    {
        if (director.GameOverMenuManager.IsShown && earned == HUDManager.AdReward) return IncomeSource.GameOverAd;
        if (director.GameState != GameState.Idle) return null;
        if (director.Parts().StoreManager.IsPanelOpen == true) return earned == director.Parts().StoreManager.AdRewardAmount ? IncomeSource.StoreAd : null;
        if (director.Parts().DailyRewardManager.IsOpen == true) return IncomeSource.DailyRewards;
        if (director.Parts().GiftsManager.CanClose == true) return IncomeSource.Gifts;
        if (director.Parts().BlacklistManager.LootBoxesManager is { IsOpen: true } or { LootBoxPrize.IsShown: true }) return IncomeSource.LootBoxes;
        if (director.Parts().BlacklistManager.IsOpen == true) return IncomeSource.Contract;
        return null;
    }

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
        // Packs are counted apart by the game; the rest is booked to the window open now or a frame ago
        // (some pay as they close), else to the fight.
        var bought = meta.BoughtMoney - lastBought;
        current.Income[(int)IncomeSource.Packs] += bought;
        var earned = meta.EarnedMoney - lastEarned - bought;
        var window = OpenWindow(earned);
        if (earned != 0) current.Income[(int)(window ?? lastWindow ?? (director.BossTime ? IncomeSource.Bosses : IncomeSource.Kills))] += earned;
        lastWindow = window is IncomeSource.StoreAd or IncomeSource.GameOverAd ? null : window;
        lastBought = meta.BoughtMoney;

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
