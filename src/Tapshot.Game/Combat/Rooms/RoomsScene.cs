/*
 * Builds both rooms as object trees and hands them to a new RoomsManager. Build calls BuildRoom
 * once per room, which lays out walls, floor, ceiling and catwalk, then calls BuildPlatform four
 * times. Two lists, blocks and doors, gather renderers along the way and end up in the Room, which
 * tints them by colour scheme. Nothing is tinted or drawn at random here: RoomsManager.Init must
 * run before rooms are prepared, since it gives each Room its manager.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;
using static Tapshot.Game.Combat.CombatLayout;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>
/// The two rooms, one room width apart (the first where the gunman starts, the second one width behind
/// him), each with its walls, floor, ceiling, catwalk, four platforms with their doors, and the
/// manager that alternates them.
/// </summary>
public static class RoomsScene
{
    /// <summary>
    /// Higher orders cover lower ones, so the doors at 6 show in front of the walls at 5.
    /// </summary>
    public const int BackgroundOrder = 0;
    // Platforms and the catwalk tuck their ends under the walls.
    public const int PlatformOrder = 4;
    public const int WallOrder = 5;
    public const int DoorOrder = 6;

    // One art pixel in world units.
    private const float WorldPixel = 1f / ArtKit.PixelsPerUnit;

    public static RoomsManager Build(World world, GameSettings game)
    {
        var first = BuildRoom(world, "First Room", 0f);
        // The first MoveRooms call shifts this room by two GameSettings.RoomWidth, from -W to +W,
        // directly ahead of the first. The layout's RoomWidth has to equal that setting or the
        // rooms will not meet.
        var second = BuildRoom(world, "Second Room", -RoomWidth);
        // While RandomColor is true, SetUpLook ignores ChoosedColor.
        var manager = world.Create("Rooms Manager").AddComponent(new RoomsManager
        {
            GameSettings = game,
            FirstRoom = first,
            SecondRoom = second,
            RoomMeta = RoomSchemes.Create(),
            ChoosedColor = RoomColor.Default,
            FirstLaunchColors = RoomSchemes.FirstLaunchColors,
            RandomColor = true,
        });
        return manager;
    }

    private static Room BuildRoom(World world, string name, float x)
    {
        var root = world.Create(name);
        // Every part below is a child placed in local coordinates, so Room.MoveRoom carries the
        // whole room by moving this root.
        root.Transform.Position = new Vector2(x, 0f);
        var blocks = new List<SpriteRenderer>();
        var doors = new List<SpriteRenderer>();

        // The cast drops any fraction of a pixel, so room sizes should come to whole art pixels.
        var heightPixels = (int)(RoomHalfHeight * 2f * ArtKit.PixelsPerUnit);
        var widthPixels = (int)(RoomWidth * ArtKit.PixelsPerUnit);
        var background = Sprite(world, root.Transform, "Background", RoomArt.Background(widthPixels, heightPixels), Vector2.Zero, BackgroundOrder);

        var wallPixels = (int)(WallThickness * ArtKit.PixelsPerUnit);
        // The room spans -RoomHalfHeight to +RoomHalfHeight. With a half height of 10 and a
        // walkway top at -2, the lower wall is 8 high and centred at -6. The gap left between
        // WalkwayTop and PassageTop is the passage.
        var lowerWall = WalkwayTop + RoomHalfHeight;
        var upperWall = RoomHalfHeight - PassageTop;
        foreach (var side in new[] { -1f, 1f })
        {
            var wallX = side * (HalfWidth - WallThickness / 2f);
            blocks.Add(Block(world, root.Transform, "Lower Wall", wallPixels, lowerWall, new Vector2(wallX, (WalkwayTop - RoomHalfHeight) / 2f), wall: true));
            blocks.Add(Block(world, root.Transform, "Upper Wall", wallPixels, upperWall, new Vector2(wallX, (PassageTop + RoomHalfHeight) / 2f), wall: true));
        }
        var floorHeight = FloorTop + RoomHalfHeight;
        blocks.Add(Block(world, root.Transform, "Floor", widthPixels - 2 * wallPixels, floorHeight, new Vector2(0f, (FloorTop - RoomHalfHeight) / 2f), wall: true));
        var ceilingHeight = RoomHalfHeight - CeilingBottom;
        blocks.Add(Block(world, root.Transform, "Ceiling", widthPixels - 2 * wallPixels, ceilingHeight, new Vector2(0f, (CeilingBottom + RoomHalfHeight) / 2f), wall: true));
        var pillarHeight = WalkwayTop - FloorTop;
        blocks.Add(Block(world, root.Transform, "Pillar", (int)(PillarWidth * ArtKit.PixelsPerUnit), pillarHeight, new Vector2(0f, (WalkwayTop + FloorTop) / 2f), wall: true));

        // Two pixels wider than the space between the walls, so one pixel hides under each: a 200
        // pixel room with 10 pixel walls gets 182, not 180.
        var walkwayPixels = widthPixels - 2 * wallPixels + 2;
        var walkway = Sprite(world, root.Transform, "Catwalk", RoomArt.Catwalk(walkwayPixels), new Vector2(0f, WalkwayTop), PlatformOrder);
        // The catwalk's pivot is at its top, so the box is moved down by half its thickness to
        // keep its upper face at WalkwayTop.
        ColliderParts.Box(walkway.GameObject, new Vector2(walkwayPixels * WorldPixel, WalkwayThickness), new Vector2(0f, -WalkwayThickness / 2f));
        blocks.Add(walkway);

        // Room picks from indexes 0 to 3 whatever this array's length, so a shorter one would fail
        // on lookup. The heights passed below only hold until SetUpPlatforms draws new ones.
        var platforms = new PlatformManager[4];
        // Indexes 0 and 3 hang in the top band, 1 and 2 in the bottom band; 0 and 1 on the left.
        platforms[0] = BuildPlatform(world, root.Transform, "Platform 0", left: true, TopPlatformMaxY, blocks, doors);
        platforms[1] = BuildPlatform(world, root.Transform, "Platform 1", left: true, BottomPlatformMaxY, blocks, doors);
        platforms[2] = BuildPlatform(world, root.Transform, "Platform 2", left: false, BottomPlatformMaxY, blocks, doors);
        platforms[3] = BuildPlatform(world, root.Transform, "Platform 3", left: false, TopPlatformMaxY, blocks, doors);

        var ambient = world.Create("Ambient", root.Transform);
        ambient.Transform.LocalPosition = new Vector2(0f, FloorTop);
        var levelParticles = ParticleLooks.Ambient(ambient, RoomWidth - 2f * WallThickness);

        // The lists are copied here, so a renderer added to them later would miss the room's
        // colours.
        return root.AddComponent(new Room
        {
            LevelParticles = levelParticles,
            Platforms = platforms,
            Background = background,
            Blocks = blocks.ToArray(),
            Doors = doors.ToArray(),
        });
    }

    /// <summary>
    /// The manager sits on the parent object, so hiding or moving a platform takes its slab, door
    /// and points along. PlatformManager resizes only the slab, which leaves the door and points
    /// unstretched.
    /// </summary>
    private static PlatformManager BuildPlatform(World world, Transform room, string name, bool left, float y,
        List<SpriteRenderer> blocks, List<SpriteRenderer> doors)
    {
        var side = left ? -1f : 1f;
        var obj = world.Create(name, room);
        obj.Transform.LocalPosition = new Vector2(side * PlatformX, y);

        var slab = Sprite(world, obj.Transform, "Slab", RoomArt.Slab(PlatformPixels, PlatformThicknessPixels), Vector2.Zero, PlatformOrder);
        slab.GameObject.Tag = ShellManager.WallTag;
        ColliderParts.Box(slab.GameObject, new Vector2(PlatformWidth, PlatformThickness), new Vector2(0f, -PlatformThickness / 2f));
        blocks.Add(slab);

        // The slab end nearest the side wall, which stays put when the slab is resized: a left
        // slab widened by 0.4 has its centre moved right by 0.2.
        var wallFace = side * (PlatformWidth / 2f);
        // The door is 11 pixels wide, so a centre 6 pixels in from the end leaves half a pixel
        // beyond its outer edge. The knob faces the middle of the room.
        var door = Sprite(world, obj.Transform, "Door", RoomArt.Door(knobOnLeft: !left), new Vector2(wallFace - side * 6f * WorldPixel, 0f), DoorOrder);
        doors.Add(door);

        var standY = CharacterArt.HalfHeight;
        var spawn = world.Create("Spawn Point", obj.Transform);
        // Level with the door's centre, and half a character above the slab top.
        spawn.Transform.LocalPosition = new Vector2(wallFace - side * 6f * WorldPixel, standY);
        var move = world.Create("Move Point", obj.Transform);
        // Two pixels from the platform's centre towards its wall, on either side.
        move.Transform.LocalPosition = new Vector2(side * 2f * WorldPixel, standY);

        return obj.AddComponent(new PlatformManager
        {
            Platform = slab.Transform,
            SpawnPoint = spawn.Transform,
            MovePoint = move.Transform,
            IsLeftPlatform = left,
        });
    }

    private static SpriteRenderer Block(World world, Transform parent, string name, int widthPixels, float height, Vector2 position, bool wall)
    {
        // Rounds to whole pixels, with at least 3 so that a row remains between the dark frame
        // lines.
        var heightPixels = Math.Max(3, (int)MathF.Round(height * ArtKit.PixelsPerUnit));
        var renderer = Sprite(world, parent, name, RoomArt.Blocks(widthPixels, heightPixels), position, WallOrder);
        // The box takes the sprite's size, not the requested height, so collision matches the
        // picture after rounding.
        var size = renderer.Sprite!.WorldSize;
        ColliderParts.Box(renderer.GameObject, size);
        if (wall) renderer.GameObject.Tag = ShellManager.WallTag;
        return renderer;
    }

    private static SpriteRenderer Sprite(World world, Transform parent, string name, Sprite sprite, Vector2 position, int order)
    {
        var obj = world.Create(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }
}
