using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>
/// One enemy platform of a room, left or right of the gunman. Its width is drawn once when it is
/// created; the room draws its height each time it is prepared.
/// </summary>
public sealed class PlatformManager : Component
{
    public required Transform platform;
    public required Transform spawnPoint;
    public required Transform movePoint;
    internal bool isLeftPlatform;
    private Vector2 defaultScale;
    private Vector2 defaultPosition;

    public Transform SpawnPoint => spawnPoint;
    public Transform MovePoint => movePoint;
    public bool IsLeftPlatform => isLeftPlatform;

    protected override void Awake()
    {
        defaultScale = platform.LocalScale;
        defaultPosition = platform.Position;
        Resize(World.Random.Range(-0.1f, 0.4f));
    }

    /// <summary>Widens the platform by <paramref name="value"/> while its wall end stays where it is.</summary>
    private void Resize(float value)
    {
        platform.LocalScale = defaultScale;
        platform.Position = defaultPosition;
        platform.LocalScale = new Vector2(defaultScale.X + value, defaultScale.Y);
        var shift = isLeftPlatform ? value * 0.5f : -value * 0.5f;
        platform.Position = new Vector2(defaultPosition.X + shift, defaultPosition.Y);
    }
}
