using Tapshot.Engine;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Scene;

/// <summary>Builds the one scene of the game, subsystem by subsystem.</summary>
public static class GameScene
{
    public static void Build(World world, HostOptions options)
    {
        DataScene.Build(world);
        AudioScene.Build(world);
        var settings = SettingsScene.Build(world);
        var camera = world.Create("Main Camera").AddComponent<Camera>();
        world.MainCamera = camera;
        var combat = CombatStandInScene.Build(world);
        var round = RoundScene.Build(world, combat);
        round.MainMenu.SettingsButton.OnClick.AddListener(() => settings.MenuState(true));
    }
}
