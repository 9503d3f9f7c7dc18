using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Routines;

/// <summary>
/// Carries its owner's transform from a start to a target in a time, in even steps, ending exactly there. A
/// routine body kept by its owner (made with it, so read from it only as it runs) and wound back with
/// <see cref="From"/> for every glide.
/// </summary>
public class Glide(Component owner) : RoutineBody
{
    private Vector2 start;
    private Vector2 target;
    private float duration;
    private float elapsed;

    public Glide From(Vector2 start, Vector2 target, float duration)
    {
        this.start = start;
        this.target = target;
        this.duration = duration;
        elapsed = 0f;
        Step = 0;
        return this;
    }

    protected override bool Advance()
    {
        if (elapsed < duration)
        {
            elapsed += owner.Time.DeltaTime;
            owner.Transform.Position = Vector2.Lerp(start, target, Math.Clamp(elapsed / duration, 0f, 1f));
            Moved();
            return true;
        }
        owner.Transform.Position = target;
        Moved();
        return false;
    }

    /// <summary>After every step, the last included: a body the physics also moves can stop its own motion here.</summary>
    protected virtual void Moved() { }
}
