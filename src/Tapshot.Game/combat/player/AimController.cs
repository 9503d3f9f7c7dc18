using System.Collections;
using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>Turns the gunman's gun towards each target of the turn and fires one shell per recorded click.</summary>
public sealed class AimController : Component
{
    internal Transform gunPivot = null!;

    public IEnumerator AimAndShoot()
    {
        yield break;
    }
}
