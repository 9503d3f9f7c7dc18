using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>One colour scheme of the rooms.</summary>
public sealed class RoomColors
{
    public RoomColor RoomColor { get; init; }
    public Color BackgroundColor { get; init; }
    /// <summary>Wall blocks; also walking dust and ground impacts.</summary>
    public Color BlocksColor { get; init; }
    /// <summary>Doors; also the room's ambient particles.</summary>
    public Color DoorsColor { get; init; }
}
