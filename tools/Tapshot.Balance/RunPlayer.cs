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
/// through a number of game overs first, restarting its level as a player does.
/// </summary>
public static class RunPlayer
{
    // A level that takes longer than this is stuck, not hard: the slowest bot needs a few minutes.
    private const int MaxFramesPerLevel = 60 * 60 * 30;
    private const int CancelCheckFrames = 600;

    /// <param name="dataDirectory">Where the run keeps its save; null: a temporary folder removed afterwards.</param>
    /// <returns>The run's figures, or null when it was cancelled before it ended.</returns>
    public static RunResult? Play(RunPlan plan, BalanceSettings settings, string? dataDirectory, CancellationToken cancel)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = plan.Seed, DataDirectory = dataDirectory });
        game.Settings.GameSpeed = settings.GameSpeed;
        game.AdvanceFrames(2);
        var bot = plan.Player.Session(game, plan.Seed, settings.ContinueChance);
        var shopper = settings.Shop ? new StoreShopper(game) : null;
        var meta = game.World.Services.Get<Director>().GameMeta;
        var director = game.World.Services.Get<GameDirector>();
        var observer = new RunObserver(director, meta);
        var end = RunEnd.Stalled;
        var gameOvers = 0;
        var restartShown = false;
        for (var frame = 0; ; frame++)
        {
            if (frame % CancelCheckFrames == 0 && cancel.IsCancellationRequested) return null;
            if (director.GameState == GameState.Idle && meta.CurrentLevel > settings.Levels)
            {
                end = RunEnd.LevelCap;
                break;
            }
            var restart = game.World.Ui.Pressable(GameOverScene.RestartButtonName) != null;
            if (restart && !restartShown && ++gameOvers > settings.Retries)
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
        }
        game.Quit();
        var guns = director.WeaponMetas.Count(w => w.IsUnlocked);
        var outfits = director.OutfitMetas.Count(o => o.IsUnlocked);
        return new RunResult(plan, end, observer.Levels, meta.ChoosedGun.ToString(), meta.ChoosedOutfit.ToString(), guns, outfits);
    }
}
