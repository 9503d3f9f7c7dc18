using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>
/// One enemy platform of a room, left or right of the gunman. Its width is drawn once when it is
/// created; the room draws its height each time it is prepared.
/// </summary>
public sealed class PlatformManager : Component
{
    public required Transform Platform { get; init; }
    public required Transform SpawnPoint { get; init; }
    public required Transform MovePoint { get; init; }
    public bool IsLeftPlatform { get; internal init; }
    private Vector2 defaultScale;
    private Vector2 defaultPosition;

    protected override void Awake()
    {
        defaultScale = Platform.LocalScale;
        defaultPosition = Platform.Position;
        Resize(World.Random.Range(-0.1f, 0.4f));
    }

    /// <summary>Widens the platform by <paramref name="value"/> while its wall end stays where it is.</summary>
    private void Resize(float value)
    {
        Platform.LocalScale = defaultScale;
        Platform.Position = defaultPosition;
        Platform.LocalScale = new Vector2(defaultScale.X + value, defaultScale.Y);
        var shift = IsLeftPlatform ? value * 0.5f : -value * 0.5f;
        Platform.Position = new Vector2(defaultPosition.X + shift, defaultPosition.Y);
    }
}
