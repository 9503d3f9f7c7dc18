/*
 * Runs the subsystem builders one after another, handing each result to the later builders that
 * take it. The back key comes last because it needs five of those results.
 */
using Tapshot.Engine;
using Tapshot.Game.Hosting;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Scene;

/// <summary>Builds the one scene of the game, subsystem by subsystem.</summary>
public static class GameScene
{
    public static void Build(World world, HostOptions options, SettingsService playerSettings)
    {
        var director = DataScene.Build(world);
        AudioScene.Build(world, playerSettings);
        var settings = SettingsScene.Build(world);
        var combat = CombatScene.Build(world, director);
        var round = RoundScene.Build(world, combat, options.DeveloperControls);
        // Neither builder knows the other's menu, so the opening button is wired here, once both
        // exist.
        round.MainMenu.SettingsButton.OnClick.AddListener(() => settings.MenuState(true));
        var store = StoreScene.BuildInto(world, round, director, options.DeveloperControls);
        var rewards = RewardsScene.Build(world, round);
        var ads = AdsScene.Build(world, round, combat, store, rewards);
        BackKeyScene.Build(world, settings, round, store, rewards, ads);
    }
}
