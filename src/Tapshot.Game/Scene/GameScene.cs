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
        var router = BackKeyScene.Build(world, settings, round, store, rewards, ads);
        var pause = Menus.PauseScene.Build(world, round.Director, settings.Comfort, router);
        StatsScene.Build(world, round, director, router);
        HelpScene.Build(world, round.MainMenu.Menu, director, router, options.CanQuit);
        FocusScene.Build(world, world.Services.Get<NavigationInput>(), router, settings, round, store, rewards, ads, pause);
        SaveNoticeScene.Build(world);
        SoundScene.Build(world, director, round, combat.Player, router);
        ReserveTweens(world.Tweens);
        // Long sessions run up to about thirty-five routines and delayed calls at once.
        world.Routines.Reserve(64);
    }

    // A little over the most tweens of each kind long sessions run at once: built with the scene, so the
    // first busy moment of a launch (a round starting, a window opening) finds them in the pool.
    private static void ReserveTweens(TweenRunner tweens)
    {
        tweens.Reserve<CanvasGroup, float>(20);
        tweens.Reserve<Graphic, float>(12);
        tweens.Reserve<Graphic, Color>(2);
        tweens.Reserve<Transform, Vector2>(18);
        tweens.Reserve<Slider, float>(4);
        tweens.Reserve<SpriteRenderer, Color>(6);
        tweens.Reserve<WorldNumberLabel, Color>(4);
    }
}
