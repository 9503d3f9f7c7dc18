/*
 * Takes two rooms in turn, one flag deciding both which is prepared next and which counts as
 * active.
 */
using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>Alternates the two rooms along x and holds the colour scheme in use.</summary>
public sealed class RoomsManager : Component
{
    internal Room firstRoom = null!;
    internal Room secondRoom = null!;
    internal RoomMeta roomMeta = new();
    private bool firstRoomTurn = true;

    public RoomColors RoomColors { get; private set; } = new();

    public void Init() { }

    public void SetUpLook() { }

    public void PrepareRooms(int platformsCount)
    {
        var room = firstRoomTurn ? firstRoom : secondRoom;
        room.SetUpPlatforms(platformsCount);
        firstRoomTurn = !firstRoomTurn;
    }

    public void MoveRooms() { }

    /// <summary>
    /// PrepareRooms flips the flag last, so the room it has just prepared is the opposite choice;
    /// before its first call this returns secondRoom.
    /// </summary>
    public Room GetActiveRoom() => firstRoomTurn ? secondRoom : firstRoom;

    public float GetPlatformY(bool isTopZone) => 0f;
}
