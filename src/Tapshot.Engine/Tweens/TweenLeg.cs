namespace Tapshot.Engine.Tweens;

/// <summary>
/// One leg of a repeating animation, built once and replayed: playing it again towards the same end over
/// the same time restarts the tween it already has, so an endless pulse or blink allocates nothing per
/// pass. A new end or duration replays that tween too, as freshly built (default ease, no delay, one
/// pass, no callback); only a tween the engine cannot move to a new end is built again.
/// </summary>
public sealed class TweenLeg<T> where T : struct, IEquatable<T>
{
    private readonly Func<T, float, Tween> build;
    private Tween tween;
    private bool built;
    private T end;
    private float duration;

    /// <param name="build">Makes the tween towards an end over a duration, e.g. <c>(a, t) =&gt; label.DoFade(a, t)</c>.</param>
    public TweenLeg(Func<T, float, Tween> build) => this.build = build;

    /// <summary>The tween last played, running or ended.</summary>
    public Tween? Current => built ? tween : null;

    /// <summary>Plays the leg from wherever the value is now; set its ease, delay and callback on the result.</summary>
    public Tween Play(T end, float duration)
    {
        var core = tween.Core;
        if (core != null && end.Equals(this.end) && duration.Equals(this.duration)) return tween.Restart();
        if (core is IRetargetable<T> retargetable)
        {
            retargetable.SetEnd(end);
            this.end = end;
            this.duration = duration;
            core.Replay(duration);
            return tween;
        }
        tween.Kill();
        this.end = end;
        this.duration = duration;
        // Kept, so the leg can restart it after it ends.
        tween = build(end, duration).Keep();
        built = true;
        return tween;
    }

    /// <summary>Stops the leg where it is, without its callback.</summary>
    public void Kill() => tween.Kill();
}
