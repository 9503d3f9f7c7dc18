using Tapshot.Engine.Core;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>
/// Alternates the two rooms along x: the room about to be entered is prepared, and once its turn is
/// under way the room left behind jumps two widths forward to stand ready as the next one. Holds the
/// colour scheme shared by both rooms.
/// </summary>
public sealed class RoomsManager : Component
{
    public required Room FirstRoom { get; init; }
    public required Room SecondRoom { get; init; }
    internal RoomMeta RoomMeta { get; init; } = new();
    internal RoomColor ChoosedColor { get; set; }
    internal RoomColor[] FirstLaunchColors { get; init; } = [];
    internal bool RandomColor { get; set; } = true;
    internal bool UpdateColors { get; init; }
    private bool firstRoomTurn = true;
    private bool firstLaunch;
    public required GameSettings GameSettings { get; init; }

    public RoomColors RoomColors { get; private set; } = new();

    public void Init()
    {
        firstLaunch = World.Services.Get<Director>().GameMeta.BestScore == 0;
        FirstRoom.Init(this);
        SecondRoom.Init(this);
        SetUpLook();
    }

    public void SetUpLook()
    {
        RoomColor key;
        if (!RandomColor) key = ChoosedColor;
        else if (firstLaunch && FirstLaunchColors.Length > 0)
        {
            firstLaunch = false;
            key = FirstLaunchColors[World.Random.Range(0, FirstLaunchColors.Length)];
        }
        else key = (RoomColor)World.Random.Range(0, RoomMeta.RoomColors.Length);

        var colors = RoomMeta.RoomColors;
        for (var i = 0; i < colors.Length; i++)
        {
            if (colors[i].RoomColor != key) continue;
            RoomColors = colors[i];
            break;
        }
        FirstRoom.SetUpRoomLook(RoomColors);
        SecondRoom.SetUpRoomLook(RoomColors);
    }

    protected override void Update()
    {
        if (!UpdateColors) return;
        FirstRoom.SetUpRoomLook(RoomColors);
        SecondRoom.SetUpRoomLook(RoomColors);
    }

    public void PrepareRooms(int platformsCount)
    {
        var room = firstRoomTurn ? FirstRoom : SecondRoom;
        room.SetUpPlatforms(platformsCount);
        firstRoomTurn = !firstRoomTurn;
    }

    /// <summary>Moves the room left behind two room widths forward.</summary>
    public void MoveRooms() => (firstRoomTurn ? FirstRoom : SecondRoom).MoveRoom(GameSettings.RoomWidth);

    /// <summary>The room prepared last.</summary>
    public Room GetActiveRoom() => firstRoomTurn ? SecondRoom : FirstRoom;

    public float GetPlatformY(bool isTopZone) => isTopZone
        ? World.Random.Range(GameSettings.TopPlatformMinY, GameSettings.TopPlatformMaxY)
        : World.Random.Range(GameSettings.BottomPlatformMinY, GameSettings.BottomPlatformMaxY);
}
