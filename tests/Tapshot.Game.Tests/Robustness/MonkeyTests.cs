using Tapshot.Engine.Services;
using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Robustness;

/// <summary>
/// Random play through every screen: taps anywhere, taps and double taps on whatever button is usable,
/// the back key and short waits, some thirteen thousand frames per run. Nothing may log an error or
/// throw, money and levels never go below zero, no prize window is left behind, the game never stays
/// paused without an advertisement or the pause panel, and what was played loads again on the next launch.
/// </summary>
public sealed class MonkeyTests
{
    private const int StepsPerRun = 900;

    /// <summary>Errors the game logs on purpose when play goes somewhere it cannot follow; none other may appear.</summary>
    private static readonly string[] expectedErrors = ["Infinity loop!"];

    /// <summary>The screens the runs must have reached between them.</summary>
    private static readonly string[] screens =
        ["main menu", "round", "pause", "game over", "continue offer", "store", "settings", "daily reward", "gift", "contract", "loot boxes", "advertisement", "coin shop"];

    public enum Start { FirstLaunch, ProgressToCollect }

    private static readonly (int Seed, Start Start)[] runs =
        [(1, Start.FirstLaunch), (2, Start.ProgressToCollect), (3, Start.FirstLaunch), (4, Start.ProgressToCollect)];

    [Fact]
    public void RandomPlayOnEveryScreenBreaksNothingAndItsProgressLoadsAgain()
    {
        var reached = new HashSet<string>();
        foreach (var (seed, start) in runs) Run(seed, start, reached);
        Assert.Equal(screens.Order(), reached.Intersect(screens).Order());
    }

    private static void Run(int seed, Start start, HashSet<string> reached)
    {
        using var folder = new RewardsFolder();
        var now = RewardsFolder.T0;
        if (start == Start.ProgressToCollect)
        {
            // A finished contract, the gift ready, money for the stores, the level of the first interstitial, and a new day.
            folder.Play(now, director =>
            {
                director.BlacklistMeta.BossesKilled = folder.Game.Get<GameParts>().BlacklistManager.BossesCount;
                director.GameMeta.TimeForGift = 60;
                director.GameMeta.Money = 3000;
                director.GameMeta.CurrentLevel = director.GameMeta.ShowAdAtLevel;
            });
            now = now.AddDays(1).AddHours(1);
        }

        (int Money, int Earned, int Level, int Best, bool Ads) played;
        using (var game = HeadlessGame.Start(new HeadlessOptions { DataDirectory = folder.Path, Now = () => now, Seed = seed }))
        {
            // The first duel's lesson has its own tests; the monkey plays the game after it.
            game.Settings.ShowHints = false;
            var monkey = new Monkey(game, seed);
            var screen = new Screen(game);
            for (var step = 0; step < StepsPerRun; step++)
            {
                monkey.Step();
                var where = $"seed {seed} ({start}), step {step} ({monkey.LastStep}), frame {game.World.Time.FrameCount}";
                var meta = game.Get<Director>().GameMeta;
                Assert.True(meta.Money >= 0 && meta.EarnedMoney >= 0, $"money {meta.Money}, earned {meta.EarnedMoney} at {where}");
                Assert.True(meta.CurrentLevel >= 1, $"level {meta.CurrentLevel} at {where}");
                var errors = UnexpectedErrors(game.Log);
                Assert.True(errors.Count == 0, $"{string.Join(" | ", errors)} at {where}");
                screen.Check(where);
                screen.Note(reached);
            }
            var saved = game.Get<Director>().GameMeta;
            played = (saved.Money, saved.EarnedMoney, saved.CurrentLevel, saved.BestScore, saved.ShowAds);
            game.Quit();
        }
        Assert.Empty(UnexpectedErrorsInFile(folder.Path));

        using var relaunch = HeadlessGame.Start(new HeadlessOptions { DataDirectory = folder.Path, Now = () => now, Seed = seed });
        relaunch.AdvanceFrames(1);
        Assert.Empty(RewardsFolder.Errors(relaunch));
        var loaded = relaunch.Get<Director>().GameMeta;
        Assert.Equal(played, (loaded.Money, loaded.EarnedMoney, loaded.CurrentLevel, loaded.BestScore, loaded.ShowAds));
    }

    private static List<string> UnexpectedErrors(Logger log) =>
        log.Recent.Where(e => e.Level == LogLevel.Error && !Expected(e.Message)).Select(e => e.Message).ToList();

    // The log file holds every line of the run, also those the in-memory window has let go.
    private static List<string> UnexpectedErrorsInFile(string folder) =>
        File.ReadLines(Path.Combine(folder, GameHost.LogFileName))
            .Select(line => line.IndexOf(ErrorMark, StringComparison.Ordinal) is var at and >= 0 ? line[(at + ErrorMark.Length)..] : null)
            .OfType<string>()
            .Where(message => !Expected(message))
            .ToList();

    private const string ErrorMark = " [error] ";

    private static bool Expected(string message) => expectedErrors.Any(message.StartsWith);

    /// <summary>What is on screen: the states that must hold at every step, and the screens reached.</summary>
    private sealed class Screen(HeadlessGame game)
    {
        private readonly SettingsManager settings = RewardsFolder.Find<SettingsManager>(game);
        private readonly DonateShop coinShop = RewardsFolder.Find<DonateShop>(game);
        private readonly HouseAdScreen adScreen = RewardsFolder.Find<HouseAdScreen>(game);
        private readonly LootBoxPrize prize = RewardsFolder.Find<LootBoxPrize>(game);
        private readonly Tapshot.Game.Menus.PauseMenu pause = RewardsFolder.Find<Tapshot.Game.Menus.PauseMenu>(game);

        private GameDirector Director => game.Get<GameDirector>();

        public void Check(string where)
        {
            // The prize window belongs to the loot boxes or the gift; once both are closed it must be gone too.
            Assert.True(!prize.IsShown || Director.Parts().BlacklistManager.LootBoxesManager.IsOpen || Director.Parts().GiftsManager.Window.Group.Interactable,
                "a prize window outlived its window at " + where);
            Assert.True(adScreen.IsShown || pause.IsShown || game.World.Time.TimeScale == 1f,
                $"time scale {game.World.Time.TimeScale} with no advertisement and no pause at {where}");
        }

        public void Note(HashSet<string> reached)
        {
            var director = Director;
            if (director.MainMenuManager.Window.Group.Interactable) reached.Add("main menu");
            if (director.GameState == GameState.Action) reached.Add("round");
            if (director.GameOverMenuManager.IsShown) reached.Add("game over");
            if (director.ContinuePlayManager.IsShown) reached.Add("continue offer");
            if (director.Parts().StoreManager.IsStoresOpen) reached.Add("store");
            if (director.Parts().DailyRewardManager.IsOpen) reached.Add("daily reward");
            if (director.Parts().GiftsManager.Window.Group.Interactable) reached.Add("gift");
            if (director.Parts().BlacklistManager.IsOpen) reached.Add("contract");
            if (director.Parts().BlacklistManager.LootBoxesManager.GameStarted) reached.Add("loot boxes");
            if (adScreen.IsShown) reached.Add("advertisement");
            if (settings.IsShown) reached.Add("settings");
            if (coinShop.Window.Group.Interactable) reached.Add("coin shop");
            if (pause.IsShown) reached.Add("pause");
        }
    }
}
