using Tapshot.Engine.Core;
using Tapshot.Game.Data;
using Tapshot.Game.Round;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>
/// Alternates the two rooms along x: the room about to be entered is prepared, and once its turn is
/// under way the room left behind jumps two widths forward to stand ready as the next one. Holds the
/// colour scheme shared by both rooms.
/// </summary>
public sealed class RoomsManager : Component
{
    public required Room firstRoom;
    public required Room secondRoom;
    internal RoomMeta roomMeta = new();
    internal RoomColor choosedColor;
    internal RoomColor[] firstLaunchColors = [];
    internal bool randomColor = true;
    internal bool updateColors;
    private bool firstRoomTurn = true;
    private bool firstLaunch;
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private GameDirector gameDirector = null!;
    private GameSettings gameSettings = null!;

    public RoomColors RoomColors { get; private set; } = new();

    public void Init()
    {
        gameDirector = World.Services.Get<GameDirector>();
        gameSettings = gameDirector.GameSettings;
        firstLaunch = World.Services.Get<Director>().GameMeta.BestScore == 0;
        firstRoom.Init(this);
        secondRoom.Init(this);
        SetUpLook();
    }

    public void SetUpLook()
    {
        RoomColor key;
        if (!randomColor) key = choosedColor;
        else if (firstLaunch && firstLaunchColors.Length > 0)
        {
            firstLaunch = false;
            key = firstLaunchColors[World.Random.Range(0, firstLaunchColors.Length)];
        }
        else key = (RoomColor)World.Random.Range(0, roomMeta.RoomColors.Length);

        var colors = roomMeta.RoomColors;
        for (var i = 0; i < colors.Length; i++)
        {
            if (colors[i].RoomColor != key) continue;
            RoomColors = colors[i];
            break;
        }
        firstRoom.SetUpRoomLook(RoomColors);
        secondRoom.SetUpRoomLook(RoomColors);
    }

    protected override void Update()
    {
        if (!updateColors) return;
        firstRoom.SetUpRoomLook(RoomColors);
        secondRoom.SetUpRoomLook(RoomColors);
    }

    public void PrepareRooms(int platformsCount)
    {
        var room = firstRoomTurn ? firstRoom : secondRoom;
        room.SetUpPlatforms(platformsCount);
        firstRoomTurn = !firstRoomTurn;
    }

    /// <summary>Moves the room left behind two room widths forward.</summary>
    public void MoveRooms() => (firstRoomTurn ? firstRoom : secondRoom).MoveRoom(gameSettings.RoomWidth);

    /// <summary>The room prepared last.</summary>
    public Room GetActiveRoom() => firstRoomTurn ? secondRoom : firstRoom;

    public float GetPlatformY(bool isTopZone) => isTopZone
        ? World.Random.Range(gameSettings.TopPlatformMinY, gameSettings.TopPlatformMaxY)
        : World.Random.Range(gameSettings.BottomPlatformMinY, gameSettings.BottomPlatformMaxY);
}
