using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>One enemy platform of a room, left or right of the gunman.</summary>
public sealed class PlatformManager : Component
{
    internal Transform platform = null!;
    internal Transform spawnPoint = null!;
    internal Transform movePoint = null!;
    internal bool isLeftPlatform;

    public Transform SpawnPoint => spawnPoint;
    public Transform MovePoint => movePoint;
    public bool IsLeftPlatform => isLeftPlatform;
}
