using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Combat.Rooms;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat;

/// <summary>
/// The fight: the camera and its shake, the two rooms, the gunman, the enemy slots and the boss, the
/// containers for effects, coins and damage numbers, and the pictures of every gun and outfit.
/// </summary>
public static class CombatScene
{
    /// <summary>Enemy slots: one per platform of a room.</summary>
    public const int EnemySlots = 4;

    /// <summary>The fight, reading the round's tuning records (the same objects the game director holds).</summary>
    public static CombatRig Build(World world, Director director, GameSettings game, EnemySettings enemyTuning)
    {
        CombatLayers.Configure(world.Physics);
        var shells = new ShellPrefabs();
        foreach (var meta in director.WeaponMetasManager.WeaponMetas) GunLooks.Apply(meta, shells);
        foreach (var meta in director.OutfitMetasManager.OutfitMetas) OutfitLooks.Apply(meta);

        var camera = BuildCamera(world, game, out var coins);
        var trash = world.Create("Trash").Transform;
        trash.ReserveChildren(PlayBudget.TrashChildren);
        var worldCanvas = world.Create("World Canvas").Transform;
        var groundImpact = ParticleLooks.GroundImpact(world);
        var rooms = RoomsScene.Build(world, game);
        var fight = new FightParts(trash, camera, rooms, new WallImpact(groundImpact, camera), new LateLink<IFightRound>(), new FightHud());
        var player = PlayerScene.Build(world, game, enemyTuning, fight);

        var enemyMeta = EnemyCatalogue.Create();
        var bossMeta = BossCatalogue.Create();
        var enemies = new List<EnemyManager>(EnemySlots);
        for (var i = 0; i < EnemySlots; i++) enemies.Add(EnemyScene.Build(world, $"Enemy {i}", isBoss: false, enemyMeta, worldCanvas, coins, game, enemyTuning, player, fight, bossMeta));
        var boss = EnemyScene.Build(world, "Boss", isBoss: true, enemyMeta, worldCanvas, coins, game, enemyTuning, player, fight, bossMeta);
        MakeAhead(world, director.WeaponMetasManager.WeaponMetas, game.ShellCasePrefab);

        return new CombatRig(player, rooms, enemies, boss, camera, trash, fight.Round, fight.Hud, groundImpact, bossMeta);
    }

    // The thrown guns' outlines and the pooled effects of a fight, counted in PlayBudget, so no shot builds one.
    private static void MakeAhead(World world, IReadOnlyList<WeaponMeta> guns, Prefab? shellCase)
    {
        GunThrowableItem.PrepareKinds(world, guns);
        FightPools.Fill(world, guns, shellCase);
    }

    /// <summary>
    /// The rig moves from room to room; its shake container carries the shake offset and the camera.
    /// Coins fly in the rig's own space, so they keep their place on screen while it pans.
    /// </summary>
    private static CameraController BuildCamera(World world, GameSettings game, out Transform coins)
    {
        var rig = world.Create("Camera Rig");
        var shake = world.Create("Shake Container", rig.Transform);
        var cameraObject = world.Create("Main Camera", shake.Transform);
        cameraObject.Transform.LocalPosition = new Vector2(0f, CombatLayout.CameraY);
        var camera = cameraObject.AddComponent(new Camera { OrthographicSize = CombatLayout.CameraSize, Background = Color.FromHex("#120E1C") });
        world.MainCamera = camera;
        coins = world.Create("Coins", rig.Transform).Transform;
        coins.ReserveChildren(PlayBudget.FlyingCoins);
        return rig.AddComponent(new CameraController
        {
            GameSettings = game,
            ShakeSettings =
            [
                new ShakeSettings { MinShakingDuration = 0.08f, MaxShakingDuration = 0.14f, MinShakingMagnitude = 0.04f, MaxShakingMagnitude = 0.08f },
                new ShakeSettings { MinShakingDuration = 0.18f, MaxShakingDuration = 0.28f, MinShakingMagnitude = 0.12f, MaxShakingMagnitude = 0.2f },
            ],
            ShakeContainer = shake.Transform,
            Camera = camera,
        });
    }
}
