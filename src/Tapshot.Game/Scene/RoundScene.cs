using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Ui;
using Tapshot.Game.Bar;
using Tapshot.Game.Combat;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Scene;

/// <summary>
/// The round flow: the helpers, the one overlay canvas with (bottom to top) the main menu, the HUD, the
/// timing bar, the flash and the game-over panels, and the game director wired to all of them.
/// </summary>
public static class RoundScene
{
    public sealed record Result(GameDirector Director, RectTransform Canvas, MainMenuScene.Result MainMenu, HudScene.Result Hud,
        GameOverScene.Result GameOver);

    public static Result Build(World world, CombatRig combat, GameSettings game, EnemySettings enemies, bool developerControls = false)
    {
        var delays = world.Create("Delayed Steps").AddComponent<DelayedSteps>();
        world.Create("Transitions").AddComponent<Transitions>();

        var canvas = world.CreateRect("Canvas");
        canvas.AddComponent<Canvas>();
        var canvasRect = canvas.RectTransform!;

        var mainMenu = MainMenuScene.Build(world, canvasRect);
        var flash = HudScene.Flash(world, canvasRect);
        var levelTables = TuningScene.Levels();
        var hud = HudScene.Build(world, canvasRect, flash, levelTables);
        var camera = world.MainCamera ?? world.Create("Main Camera").AddComponent<Camera>();
        var bar = BarScene.Build(world, canvasRect, hud.Hud, camera, combat.TrashContainer, game);
        flash.Transform.SetAsLastSibling();
        var gameOver = GameOverScene.Build(world, canvasRect, hud.Hud, hud.LevelsGroup, delays);
        // Over the game-over panels, so its lines under a death stay readable.
        HintScene.Build(world, canvasRect, bar, gameOver.GameOver, gameOver.Continue, hud.Levels.LevelTMP.Transform.Parent!.GameObject,
            hud.Levels.LevelProgressSlider.GameObject);

        var director = world.Create("GameDirector").AddComponent(new GameDirector
        {
            GameSettings = game,
            EnemySettings = enemies,
            DifficultySettings = levelTables,
            BossMetas = combat.Bosses,
            Delays = delays,
            Hud = hud.Hud,
            PlayerManager = combat.Player,
            RoomsManager = combat.Rooms,
            MainMenuManager = mainMenu.Menu,
            GameOverMenuManager = gameOver.GameOver,
            ContinuePlayManager = gameOver.Continue,
            BossManager = combat.Boss,
            EnemiesList = combat.Enemies,
            LevelsSystem = hud.Levels,
            ActionBar = bar,
            CameraController = combat.CameraController,
            TrashContainer = combat.TrashContainer,
            GroundImpactPS = combat.GroundImpact,
        });
        combat.Round.Bind(director);
        bar.Round.Bind(director);
        WireFightHud(combat.Hud, hud.Hud);
        Wire(director, combat, mainMenu, gameOver, hud);
#if DEVELOPER
        if (developerControls) AutoClickerToggle(world, canvasRect, bar);
#endif
        return new Result(director, canvasRect, mainMenu, hud, gameOver);
    }

    // What the fight shows: the boss's bar, the flashes of a kill or a death, and the coins paid at the money icon.
    private static void WireFightHud(FightHud fight, HUDManager hud)
    {
        fight.CoinIcon = hud.CoinIconRT;
        fight.BossShown.AddListener(boss => hud.SetUpEnemyHPBar(boss.Health, boss.Name));
        fight.BossHurt.AddListener(hud.UpdateEnemyHPBar);
        fight.Flash.AddListener(flash => hud.PlayFlashAnimation(flash.Ease, flash.Time, flash.Value));
        fight.CoinPaid.AddListener(() =>
        {
            hud.UpdateMoney();
            hud.PopUpMoneyIcon();
        });
    }

    private static void Wire(GameDirector director, CombatRig combat, MainMenuScene.Result mainMenu, GameOverScene.Result gameOver, HudScene.Result hud)
    {
        var player = combat.Player;
        // A tap's path, in order: the window queues the touch (TouchInput.QueueTouch); the next frame first
        // offers it to the widgets under it (UiSystem.ProcessInput), then the gunman sees it begin
        // (PlayerManager.Update) and raises OnPlayerClickEvent → GameDirector.OnPlayerClicked uses up one
        // click and asks the bar → ActionBar.CheckClick judges the pointer against the free zones and raises
        // OnSuccessClickEvent or OnFailClickEvent → GameDirector.SuccessfulClick or FailedClick records it;
        // back in OnPlayerClicked, the last click switches to shooting and, after the deactivation delay,
        // hides the bar and has the gunman fire the recorded clicks.
        player.OnPlayerClickEvent.AddListener(() => director.OnPlayerClicked(true));
        player.OnMovementStartedEvent.AddListener(director.PrepareRoom);
        player.OnMovementFinishedEvent.AddListener(director.StartRound);
        player.OnPlayerWasShotEvent.AddListener(director.OnPlayerWasShot);
        player.OnPlayerDiedEvent.AddListener(director.GameOver);
        director.ActionBar.OnSuccessClickEvent.AddListener(director.SuccessfulClick);
        director.ActionBar.OnFailClickEvent.AddListener(director.FailedClick);

        var menu = mainMenu.Menu;
        menu.OnStartButtonPressedEvent.AddListener(director.StartRound);
        menu.OnStartButtonPressedEvent.AddListener(() => menu.MenuState(false));

        gameOver.RestartButton.OnClick.AddListener(director.OnRestartButtonPressed);
        gameOver.NoButton.OnClick.AddListener(gameOver.Continue.OnCloseButtonPressed);
        gameOver.Continue.ContinueRewarded.AddListener(director.OnContinuePlayButtonPressed);
        // The continue and advertisement buttons go through their rewarded advertisements (AdsScene).
    }

#if DEVELOPER
    /// <summary>A developer switch in the lower left corner: the bar taps every free zone by itself.</summary>
    private static void AutoClickerToggle(World world, RectTransform canvas, Bar.ActionBar bar)
    {
        var rect = Widgets.Rect(world, "AutoClickerToggle", canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(260f, 80f),
            new System.Numerics.Vector2(24f, 430f));
        Widgets.Image(rect, null, Color.Black.WithAlpha(0.5f));
        var button = Widgets.Button(rect);
        var label = Widgets.Label(world, "AutoClickerText", rect, "AUTO: OFF", 30f, Color.White, Widgets.Centre, rect.SizeDelta,
            System.Numerics.Vector2.Zero);
        button.OnClick.AddListener(() =>
        {
            bar.AutoClickerEnabled = !bar.AutoClickerEnabled;
            label.Text = bar.AutoClickerEnabled ? "AUTO: ON" : "AUTO: OFF";
        });
    }
#endif
}
