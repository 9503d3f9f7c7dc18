/*
 * Translates an index over activated platforms into a slot of the room's platform array, using a
 * list of slot numbers that Init replaces with an empty one.
 */
using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>One of the two alternating rooms: walls, doors and four enemy platforms.</summary>
public sealed class Room : Component
{
    internal PlatformManager[] platforms = [];

    public List<int> ActivatedPlatformsIDs { get; private set; } = new();
    public PlatformManager[] Platforms => platforms;

    public void Init(RoomsManager roomsManager) => ActivatedPlatformsIDs = new List<int>(4);

    public void SetUpRoomLook(RoomColors colors) { }

    public void SetUpPlatforms(int platformsCount) { }

    public void MoveRoom(float shiftValue) { }

    /// <summary>
    /// With ids 1 and 3 listed, index 1 returns platforms[3]; an index not below
    /// GetActivePlatformsCount throws.
    /// </summary>
    public PlatformManager GetPlatform(int index) => platforms[ActivatedPlatformsIDs[index]];

    public int GetActivePlatformsCount() => ActivatedPlatformsIDs.Count;
}
