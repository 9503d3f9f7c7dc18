using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Tweens;

/// <summary>
/// Kicks a vector by <c>punch</c> and lets it ring back to where it was. The curve reaches the full
/// punch at its first peak and then decays linearly to exactly zero: <c>vibrato</c> 0 is a single bump
/// out and back, each extra vibrato adds a half swing. <c>elasticity</c> (0..1) scales the swings past
/// the rest value, so 0 never goes behind it.
/// </summary>
internal sealed class PunchTween : TweenCore, IRetargetable<Vector2>
{
    private Func<Vector2>? get;
    private Action<Vector2>? set;
    // A punch of a transform's scale reads and writes it directly, so it captures nothing.
    private Transform? scaleOf;
    private Vector2 punch;
    private int halfSwings;
    private float elasticity;
    private Vector2 rest;

    public void Setup(TweenRunner runner, Func<Vector2> get, Action<Vector2> set, Vector2 punch, float duration, int vibrato, float elasticity, object? target)
    {
        this.get = get ?? throw new ArgumentNullException(nameof(get));
        this.set = set ?? throw new ArgumentNullException(nameof(set));
        scaleOf = null;
        Setup(runner, punch, duration, vibrato, elasticity, target);
    }

    public void Setup(TweenRunner runner, Transform scaleOf, Vector2 punch, float duration, int vibrato, float elasticity)
    {
        this.scaleOf = scaleOf;
        get = null;
        set = null;
        Setup(runner, punch, duration, vibrato, elasticity, scaleOf);
    }

    // The decay is the shape of a punch, so a punch starts linear (its default curve): another curve on top would only bunch the swings up.
    private void Setup(TweenRunner runner, Vector2 punch, float duration, int vibrato, float elasticity, object? target)
    {
        this.punch = punch;
        halfSwings = Math.Max(0, vibrato) + 1;
        this.elasticity = float.IsNaN(elasticity) ? 1f : Math.Clamp(elasticity, 0f, 1f);
        Setup(runner, duration, target);
    }

    private protected override Ease DefaultEase => Ease.Linear;

    void IRetargetable<Vector2>.SetEnd(Vector2 end) => punch = end;

    /// <summary>Offset from the rest value, as a multiple of the punch, at fraction <paramref name="t"/> of the way.</summary>
    public static float Shape(float t, int halfSwings, float elasticity)
    {
        t = Math.Clamp(t, 0f, 1f);
        var firstPeak = 0.5f / halfSwings;
        var envelope = t <= firstPeak ? 1f : (1f - t) / (1f - firstPeak);
        var swing = MathF.Sin(MathF.PI * halfSwings * t);
        if (swing < 0f) swing *= elasticity;
        return swing * envelope;
    }

    private protected override void Begin() => rest = scaleOf?.LocalScale ?? get!();

    private protected override void Apply(float fraction) => Set(rest + punch * Shape(fraction, halfSwings, elasticity));

    private protected override void ApplyEndpoint(bool atEnd) => Set(rest);

    private void Set(Vector2 value)
    {
        if (scaleOf != null) scaleOf.LocalScale = value;
        else set!(value);
    }

    private protected override void Forget()
    {
        get = null;
        set = null;
        scaleOf = null;
    }
}
