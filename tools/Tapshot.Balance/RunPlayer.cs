using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;

namespace Tapshot.Balance;

/// <summary>
/// Plays one run headless from a fresh save: the session bot plays the duels and every window, the
/// shopper spends between levels, and the run ends at the level cap or at a game over: a death that is not
/// continued (every boss death, and a room death whose continue the bot turns down). A run may be let
/// through a number of game overs first, restarting its level as a player does. On a calendar, a run is a
/// session a day for its days instead: the clock moves on a day between sessions and with every frame of
/// play, so daily rewards and gifts pay as they would, and a game over is restarted as a player would.
/// </summary>
public static class RunPlayer
{
    // A level that takes longer than this is stuck, not hard: the slowest bot needs a few minutes.
    private const int MaxFramesPerLevel = 60 * 60 * 30;
    private const int CancelCheckFrames = 600;
    private const float FramesPerMinute = 3600f;
    // Every session starts in the evening of its day; the first day is a Monday.
    private static readonly DateTime calendarStart = new(2026, 3, 2, 19, 0, 0, DateTimeKind.Local);

    /// <param name="dataDirectory">Where the run keeps its save; null: a temporary folder removed afterwards.</param>
    /// <returns>The run's figures, or null when it was cancelled before it ended.</returns>
    public static RunResult? Play(RunPlan plan, BalanceSettings settings, string? dataDirectory, CancellationToken cancel)
    {
        var folder = dataDirectory ?? Directory.CreateTempSubdirectory("tapshot-balance-").FullName;
        try
        {
            var run = new Run(plan, settings);
            if (settings.Days == 0) return run.Session(folder, calendarStart, int.MaxValue, cancel) ? run.Result() : null;
            for (var day = 0; day < settings.Days; day++)
            {
                if (!run.Session(folder, calendarStart.AddDays(day), (int)(settings.MinutesPerDay * FramesPerMinute), cancel)) return null;
            }
            return run.Result();
        }
        finally
        {
            if (dataDirectory == null) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What a run keeps from one session to the next.</summary>
    private sealed class Run(RunPlan plan, BalanceSettings settings)
    {
        private readonly List<LevelFigures> attempts = [];
        private readonly List<double> purchases = [];
        private readonly List<double> storeItems = [];
        private readonly List<int> itemsByDay = [];
        private long playedFrames;
        private int sessions;
        private RunEnd end = RunEnd.Stalled;
        private string gun = "", outfit = "";
        private int guns, outfits, storeSize = -1;
        private RunObserver.Counters counters;

        /// <returns>False when the session was cancelled.</returns>
        public bool Session(string folder, DateTime day, int frames, CancellationToken cancel)
        {
            HeadlessGame? host = null;
            using var game = host = HeadlessGame.Start(new HeadlessOptions
            {
                Seed = plan.Seed + sessions, DataDirectory = folder,
                Now = () => day.AddSeconds((host?.World.Time.FrameCount ?? 0) / 60.0),
            });
            sessions++;
            settings.Tuning?.Invoke(game.World);
            game.Settings.GameSpeed = settings.GameSpeed;
            game.AdvanceFrames(2);
            var bot = plan.Player.Session(game, plan.Seed + sessions, settings.ContinueChance, settings.Ads);
            var shopper = settings.Shop ? new StoreShopper(game) { TakesAds = settings.Ads } : null;
            var meta = game.World.Services.Get<Director>().GameMeta;
            var director = game.World.Services.Get<GameDirector>();
            var store = new StoreView(director);
            if (storeSize < 0) storeSize = store.ForSale - store.OwnedForSale;
            var owned = store.OwnedForSale;
            var observer = new RunObserver(director, meta, NextAttempt(meta.CurrentLevel), counters);
            var calendar = settings.Days > 0;
            var gameOvers = 0;
            var restartShown = false;
            var bought = 0;
            for (var frame = 0; frame < frames; frame++)
            {
                if (frame % CancelCheckFrames == 0 && cancel.IsCancellationRequested) return false;
                if (!calendar && director.GameState == GameState.Idle && meta.CurrentLevel > settings.Levels)
                {
                    end = RunEnd.LevelCap;
                    break;
                }
                var restart = game.World.Ui.Pressable(GameOverScene.RestartButtonName) != null;
                if (!calendar && restart && !restartShown && ++gameOvers > settings.Retries)
                {
                    end = observer.DiedToBoss ? RunEnd.BossDeath : RunEnd.RoomDeath;
                    break;
                }
                restartShown = restart;
                if (observer.Current.Frames > MaxFramesPerLevel) break;
                // As a player picking the gun again in the store would; the menu is the only place a gun changes.
                if (settings.StarterGun && director.GameState == GameState.Idle) meta.ChoosedGun = GunCatalogue.StartingGun;
                if (shopper == null || !shopper.Step()) bot.Step();
                observer.AfterFrame();
                var minutes = (playedFrames + frame + 1) / FramesPerMinute;
                if (shopper != null && shopper.Purchases > bought)
                {
                    bought = shopper.Purchases;
                    purchases.Add(minutes);
                }
                // Counted at the menu, where the store changes hands; a few frames late costs nothing.
                if (director.GameState == GameState.Idle && frame % 30 == 0)
                {
                    for (var now = store.OwnedForSale; owned < now; owned++) storeItems.Add(minutes);
                }
            }
            if (calendar) end = RunEnd.Calendar;
            playedFrames += observer.Levels.Sum(l => l.Frames);
            // The session's last attempt was cut short by the end of the day, not lost.
            if (observer.Current is { Finished: false } last && last.Deaths == last.Continues) last.Interrupted = true;
            attempts.AddRange(observer.Levels);
            itemsByDay.Add(store.OwnedForSale);
            game.Quit();
            counters = RunObserver.Counters.Of(meta);
            gun = meta.ChoosedGun.ToString();
            outfit = meta.ChoosedOutfit.ToString();
            guns = director.WeaponMetas.Count(w => w.IsUnlocked);
            outfits = director.OutfitMetas.Count(o => o.IsUnlocked);
            return true;
        }

        // A level played again in a new session goes on counting its attempts.
        private int NextAttempt(int level) => attempts.Count(a => a.Level == level && !a.Interrupted) + 1;

        public RunResult Result() => new(plan, end, attempts, gun, outfit, guns, outfits)
        {
            StoreItems = storeSize,
            StoreItemMinutes = storeItems,
            PurchaseMinutes = purchases,
            ItemsByDay = settings.Days > 0 ? itemsByDay : [],
        };
    }
}
