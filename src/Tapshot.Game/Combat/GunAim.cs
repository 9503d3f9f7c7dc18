using System.Collections;
using Tapshot.Engine.Core;
using Tapshot.Game.Combat.Player;

namespace Tapshot.Game.Combat;

/// <summary>
/// What the gunman's and the enemies' aim share: the gun pivot, its rest angle, and the timed turn of
/// the gun to an angle. Each side says which rotation of the pivot it turns (world or local).
/// </summary>
public abstract class GunAim : Component
{
    public required Transform gunPivot;
    protected float startRotation;
    protected float finalRotation;
    protected float lookAngle;

    /// <summary>The pivot rotation this side aims with.</summary>
    protected abstract float GunRotation { get; set; }

    /// <summary>Turns the gun from where it points now to <paramref name="target"/> over <paramref name="duration"/> seconds, the shortest way round, ending exactly on it.</summary>
    protected IEnumerator TurnGun(float target, float duration)
    {
        var from = GunRotation;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            GunRotation = RotationMath.Nlerp(from, target, elapsed / duration);
            yield return null;
        }
        GunRotation = target;
    }
}
