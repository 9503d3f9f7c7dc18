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
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Settings;
using Tapshot.Game.Stats;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Scene;

/// <summary>Builds the one scene of the game, subsystem by subsystem.</summary>
public static class GameScene
{
    /// <summary>Builds the game; the host says whether the developer controls show, whether the game may quit itself, and the build's version to show.</summary>
    public static void Build(World world, SettingsService playerSettings, bool developerControls, bool canQuit, string version)
    {
        var director = DataScene.Build(world);
        AudioScene.Build(world, playerSettings);
        var settings = SettingsScene.Build(world, playerSettings, version);
        // One set of tuning records, read by the fight and the round alike.
        var game = TuningScene.Game();
        var enemies = TuningScene.Enemies();
        var combat = CombatScene.Build(world, director, game, enemies);
        var round = RoundScene.Build(world, combat, game, enemies, developerControls);
        // Right after the round's components, so its steps run once all of them have started.
        var startUp = world.Create("Start-up").AddComponent<StartUpSteps>();
        round.MainMenu.SettingsButton.OnClick.AddListener(() => settings.Menu.MenuState(true));
        WireSoundSwitches(world, settings.Menu);
        var store = StoreScene.BuildInto(world, round.Canvas, round.Hud, round.MainMenu.Menu, round.Director, director, developerControls);
        var rewards = RewardsScene.Build(world, round, store);
        var ads = AdsScene.Build(world, round.Hud, round.GameOver, combat, store, new AdsScene.RewardWindowOffers(rewards.LootBoxAdButton,
            rewards.LootBoxes.OnAdButtonPressed, rewards.DailyRewardAdButton, rewards.DailyReward.OnAdButtonPressed));
        // A gift whose advertisement is not ready says so on the ads' notice.
        rewards.Gifts.Notice = ads.Notice;
        var router = world.Create("BackKeyRouter").AddComponent<BackKeyRouter>();
        Menus.PauseScene.Build(world, round.Director, settings.Comfort, router);
        StatsScene.Build(world, round.MainMenu.Menu, round.Director, combat.Player.OnPlayerWasShotEvent, director);
        HelpScene.Build(world, round.MainMenu.Menu, director, canQuit);
        FocusScene.Build(world, world.Services.Get<NavigationInput>(), router, round.MainMenu.PlayButton,
            () => round.Director.GameState == GameState.Action);
        SaveNoticeScene.Build(world);
        SoundScene.Build(world, director, round, combat.Player, router);
        world.Services.Add(new GameParts(round.Director, store.Store, store.GunStore, store.OutfitStore, store.Notifications,
            rewards.Contract, rewards.DailyReward, rewards.Gifts));
        WireMenuReturn(round.Director, store, rewards);
        StartUpOrder(startUp, round, combat, store, rewards);
        ReserveTweens(world.Tweens);
        world.Routines.Reserve(PlayBudget.Routines);
    }

    // Back at the main menu (a restart, a finished level): the boss-down banner goes, the contract shows the list's
    // kills, and the outfits that a level unlocks are checked, in that order.
    private static void WireMenuReturn(GameDirector round, StoreScene.Result store, RewardsScene.Result rewards)
    {
        round.BackAtMenu.AddListener(rewards.Contract.HideBossDown);
        round.BackAtMenu.AddListener(() => rewards.Contract.ShowListProgress(false));
        round.BackAtMenu.AddListener(() => store.Notifications.CheckItemsInOutfitContainer(UnlockType.ReachLevel));
    }

    // The components' own start-up, once all of them have started: what each reads must be ready before it.
    // The level comes first (the bar, the rooms and the fighters read it), then the first room, which the
    // fighters stand in; the stores before the notifications that watch them; the HUD once the money and the
    // hearts it shows are settled.
    private static void StartUpOrder(StartUpSteps steps, RoundScene.Result round, CombatRig combat, StoreScene.Result store,
        RewardsScene.Result rewards)
    {
        var director = round.Director;
        steps.Then(round.Hud.Levels.Init)
            .Then(director.ActionBar.Init)
            .Then(combat.Rooms.Init)
            .Then(director.PrepareRoom);
        for (var i = 0; i < combat.Enemies.Count; i++) steps.Then(combat.Enemies[i].Init);
        steps.Then(combat.Boss.Init)
            .Then(combat.Player.Init)
            .Then(store.GunStore.Init)
            .Then(store.OutfitStore.Init)
            .Then(() => store.Notifications.Init(store.OutfitStore, store.GunStore))
            .Then(rewards.Contract.Init)
            .Then(rewards.DailyReward.Init)
            .Then(round.GameOver.GameOver.Init)
            .Then(store.Store.Init)
            .Then(round.Hud.Hud.Init)
            .Then(rewards.Gifts.Init)
            // The hearts row starts out showing the tuning's hearts, not the scene's default three.
            .Then(director.UpdateHealth);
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

    // The switches reach the audio that plays at the press: the manager that survives a reload.
    private static void WireSoundSwitches(World world, SettingsManager menu)
    {
        menu.SoundsSwitchedOff.AddListener(() => world.Services.Get<AudioManager>().ForceStopSounds());
        menu.MusicSwitched.AddListener(on =>
        {
            var audio = world.Services.Get<AudioManager>();
            if (on) audio.PlayMusic();
            else audio.ForceStopMusic();
        });
    }
}
