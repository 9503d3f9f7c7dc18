/*
 * Creates the fighting objects in code, fills their internal fields by hand and returns them
 * together as a CombatRig. Build makes the rooms first, each through BuildRoom, then the gunman,
 * the enemies, the boss and the camera rig. Calling Init on the rooms is part of this work, while
 * the gunman's own Init is left to the caller.
 */
using System.Numerics;
using Tapshot.Engine;
using Tapshot.Game.Combat;

namespace Tapshot.Game.Scene;

/// <summary>
/// The bare fighting objects the round needs to run: the gunman, two rooms of four platforms, four enemy
/// slots, the boss slot and the camera rig. The combat builder takes its place with the real fight.
/// </summary>
public static class CombatStandInScene
{
    private const int EnemySlots = 4;
    private const float RoomWidth = 12f;

    public static CombatRig Build(World world)
    {
        var trash = world.Create("Trash").Transform;
        var rooms = world.Create("Rooms").AddComponent<RoomsManager>();
        rooms.firstRoom = BuildRoom(world, rooms.Transform, "FirstRoom", 0f);
        rooms.secondRoom = BuildRoom(world, rooms.Transform, "SecondRoom", RoomWidth);
        // Gives each room a fresh, empty list of activated platforms, so GetPlatform has nothing
        // to return until ids are added.
        rooms.firstRoom.Init(rooms);
        rooms.secondRoom.Init(rooms);

        var player = world.Create("Player");
        // PlayerManager.Init finds this component with GetComponent on the same object, so it has
        // to sit here.
        player.AddComponent<WeaponManager>();
        var playerManager = player.AddComponent<PlayerManager>();
        playerManager.outfitsManager = player.AddComponent<OutfitsManager>();

        var enemies = new List<EnemyManager>(EnemySlots);
        for (var i = 0; i < EnemySlots; i++) enemies.Add(world.Create("Enemy" + i).AddComponent<EnemyManager>());
        var boss = world.Create("Boss").AddComponent<EnemyManager>();
        boss.isBoss = true;

        var cameraRig = world.Create("CameraRig").AddComponent<CameraController>();
        // Without a main camera the rig's field is left as it was.
        if (world.MainCamera != null) cameraRig.camera = world.MainCamera;
        return new CombatRig(playerManager, rooms, enemies, boss, cameraRig, trash);
    }

    private static Room BuildRoom(World world, Transform parent, string name, float x)
    {
        var room = world.Create(name, parent).AddComponent<Room>();
        room.Transform.LocalPosition = new Vector2(x, 0f);
        var platforms = new PlatformManager[EnemySlots];
        for (var i = 0; i < EnemySlots; i++)
        {
            var platform = world.Create("Platform" + i, room.Transform).AddComponent<PlatformManager>();
            platform.platform = platform.Transform;
            platform.spawnPoint = world.Create("SpawnPoint", platform.Transform).Transform;
            platform.movePoint = world.Create("MovePoint", platform.Transform).Transform;
            // Slots 0 and 1 are right-hand platforms, 2 and 3 left-hand ones.
            platform.isLeftPlatform = i >= 2;
            platforms[i] = platform;
        }
        room.platforms = platforms;
        return room;
    }
}
