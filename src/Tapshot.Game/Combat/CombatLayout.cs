using System.Numerics;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat;

/// <summary>
/// Where everything of the fight sits, in world units relative to a room's centre. The camera shows one
/// room (12 units tall, 6.75 wide); the gunman stands in the middle on the catwalk, the enemy platforms
/// hang on the side walls above and below it, and the walls open at his height to let him walk on.
/// </summary>
public static class CombatLayout
{
    public const float CameraSize = 6f;
    public const float CameraY = 0.25f;

    public const float RoomWidth = 6.75f;
    public const float HalfWidth = RoomWidth / 2f;
    public const float RoomHalfHeight = 7f;
    public const float WallThickness = 0.5f;
    public const float WallInner = HalfWidth - WallThickness;
    public const float FloorTop = -3f;
    public const float CeilingBottom = 4.5f;

    /// <summary>The catwalk's top, where the gunman's feet are; the walls open from here up to <see cref="PassageTop"/>.</summary>
    public const float WalkwayTop = -0.5f;
    public const float PassageTop = 1.25f;
    public const float WalkwayThickness = 4f / ArtKit.PixelsPerUnit;
    public const float PillarWidth = 20f / ArtKit.PixelsPerUnit;

    public const int PlatformPixels = 24;
    public const int PlatformThicknessPixels = 6;
    public const float PlatformWidth = PlatformPixels / ArtKit.PixelsPerUnit;
    public const float PlatformThickness = PlatformThicknessPixels / ArtKit.PixelsPerUnit;
    /// <summary>Platform centres lie this far from the room's centre, against the walls.</summary>
    public const float PlatformX = WallInner - PlatformWidth / 2f;

    /// <summary>Heights of the platform tops, both ends included.</summary>
    public const float TopPlatformMinY = 1.7f;
    public const float TopPlatformMaxY = 2.5f;
    public const float BottomPlatformMinY = -2.45f;
    public const float BottomPlatformMaxY = -2f;

    /// <summary>Where the gunman's centre stands in his room.</summary>
    public static Vector2 GunmanPosition => new(0f, WalkwayTop + CharacterArt.HalfHeight);

    /// <summary>How high above its platform the boss starts his drop.</summary>
    public const float BossSpawnHeight = 8f;
}
