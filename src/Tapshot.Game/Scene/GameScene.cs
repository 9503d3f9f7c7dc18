using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Audio;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Stats;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Scene;

/// <summary>Builds the one scene of the game, subsystem by subsystem.</summary>
public static class GameScene
{
    public static void Build(World world, HostOptions options, SettingsService playerSettings)
    {
        var director = DataScene.Build(world);
        AudioScene.Build(world, playerSettings);
        var settings = SettingsScene.Build(world, playerSettings);
        var combat = CombatScene.Build(world, director);
        var round = RoundScene.Build(world, combat, options.DeveloperControls);
        round.MainMenu.SettingsButton.OnClick.AddListener(() => settings.Menu.MenuState(true));
        var store = StoreScene.BuildInto(world, round, director, options.DeveloperControls);
        var rewards = RewardsScene.Build(world, round);
        var ads = AdsScene.Build(world, round, combat, store, rewards);
        var router = world.Create("BackKeyRouter").AddComponent<BackKeyRouter>();
        Menus.PauseScene.Build(world, round.Director, settings.Comfort, router);
        StatsScene.Build(world, round, director);
        HelpScene.Build(world, round.MainMenu.Menu, director, options.CanQuit);
        FocusScene.Build(world, world.Services.Get<NavigationInput>(), router, round.MainMenu.PlayButton);
        SaveNoticeScene.Build(world);
        SoundScene.Build(world, director, round, combat.Player, router);
        ReserveTweens(world.Tweens);
        world.Routines.Reserve(PlayBudget.Routines);
    }

    // Built with the scene, so the first busy moment of a launch (a round starting, a window opening) finds them in the pool.
    private static void ReserveTweens(TweenRunner tweens)
    {
        tweens.Reserve<CanvasGroup, float>(PlayBudget.PanelFades);
        tweens.Reserve<Graphic, float>(PlayBudget.GraphicFades);
        tweens.Reserve<Graphic, Color>(PlayBudget.GraphicColours);
        tweens.Reserve<Transform, Vector2>(PlayBudget.Moves);
        tweens.Reserve<Slider, float>(PlayBudget.SliderFills);
        tweens.Reserve<SpriteRenderer, Color>(PlayBudget.SpriteFades);
        tweens.Reserve<WorldNumberLabel, Color>(PlayBudget.NumberFades);
    }
}
