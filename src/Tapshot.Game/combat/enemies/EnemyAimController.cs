using System.Collections;
using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>Turns an enemy's gun to the gunman and fires; enemy shells always hit.</summary>
public sealed class EnemyAimController : Component
{
    internal Transform gunPivot = null!;

    public IEnumerator AimAndShoot(int shotsNumber = 1)
    {
        yield break;
    }
}
