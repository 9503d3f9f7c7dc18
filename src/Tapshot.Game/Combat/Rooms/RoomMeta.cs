namespace Tapshot.Game.Combat.Rooms;

/// <summary>The catalogue of room colour schemes.</summary>
public sealed class RoomMeta
{
    public RoomColors[] RoomColors { get; init; } = [];
}
