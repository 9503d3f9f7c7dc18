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
    public required Transform GunPivot { get; init; }
    protected float startRotation;
    protected float finalRotation;
    protected float lookAngle;

    /// <summary>The pivot rotation this side aims with.</summary>
    protected abstract float GunRotation { get; set; }

    /// <summary>
    /// Turns the gun from where it points when the turn begins to a target angle over a time, the shortest
    /// way round, ending exactly on it. A routine body kept by its aim and wound back for every turn.
    /// </summary>
    protected sealed class GunTurn(GunAim aim) : IEnumerator
    {
        private float from;
        private float target;
        private float duration;
        private float elapsed;
        private bool begun;

        public object? Current => null;

        public GunTurn To(float target, float duration)
        {
            this.target = target;
            this.duration = duration;
            begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                from = aim.GunRotation;
                elapsed = 0f;
            }
            if (elapsed < duration)
            {
                elapsed += aim.Time.DeltaTime;
                aim.GunRotation = RotationMath.Nlerp(from, target, elapsed / duration);
                return true;
            }
            aim.GunRotation = target;
            return false;
        }

        public void Reset() => begun = false;
    }
}
