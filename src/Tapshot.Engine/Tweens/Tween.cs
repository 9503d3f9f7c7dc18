namespace Tapshot.Engine.Tweens;

/// <summary>
/// Handle of a running animation of one value. The start value is read when the tween begins (after its
/// delay). A tween plays its passes, then sets its exact final value and calls its completion callback
/// once; <see cref="Kill"/> stops it without the callback. A tween whose target (a game object, component
/// or transform) has been destroyed ends quietly.
/// </summary>
/// <remarks>
/// Yoyo passes alternate direction and each pass eases towards the end it is heading for. The delay is
/// waited once, before the first pass. The animation behind the handle is pooled: once it has ended (and
/// the frame's tween step is over) it may serve another tween, and this handle goes stale: inactive, and
/// every call on it does nothing. A tween meant to be played again after its end is <see cref="Keep"/>ed,
/// so an animation that repeats builds its tween and delegates once. The default handle is a stale one.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    /// <summary>The animation while this handle is still its own, else null.</summary>
    internal TweenCore? Core => core != null && core.Generation == generation ? core : null;

    public object? Target => Core?.Target;
    public float Duration => Core?.Duration ?? 0f;
    public Ease Ease => Core?.Ease ?? Ease.OutQuad;
    public float Delay => Core?.Delay ?? 0f;

    /// <summary>Total passes; -1 plays for ever.</summary>
    public int Loops => Core?.Loops ?? 1;
    public LoopType LoopType => Core?.LoopType ?? LoopType.Restart;

    /// <summary>Advances with unscaled real time instead of game time.</summary>
    public bool IsRealTime => Core?.IsRealTime ?? false;

    /// <summary>True until the tween has completed or been killed.</summary>
    public bool IsActive => Core?.IsActive ?? false;

    public Tween SetEase(Ease ease)
    {
        Core?.SetEase(ease);
        return this;
    }

    /// <summary>Seconds to wait before the first pass; has no effect once the tween has begun.</summary>
    public Tween SetDelay(float seconds)
    {
        Core?.SetDelay(seconds);
        return this;
    }

    /// <summary>Number of passes (-1 or any negative: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Core?.SetLoops(loops, type);
        return this;
    }

    /// <summary>Sets the callback run once when the tween completes (replacing any earlier one).</summary>
    public Tween OnComplete(Action callback)
    {
        Core?.OnComplete(callback);
        return this;
    }

    public Tween SetUpdate(bool realTime)
    {
        Core?.SetUpdate(realTime);
        return this;
    }

    /// <summary>
    /// Keeps the tween after it ends, so this handle can <see cref="Restart"/> it any time later; a kept
    /// tween is never reused for another animation. Keep it only where it is restarted: it stays for good.
    /// </summary>
    public Tween Keep()
    {
        Core?.Kept = true;
        return this;
    }

    /// <summary>
    /// Jumps to the final value and runs the completion callback. An endless tween jumps to the end of
    /// the pass it is in. Does nothing on a tween that is no longer active.
    /// </summary>
    public void Complete() => Core?.Complete();

    /// <summary>Stops the tween where it is, without its callback. Harmless on an ended tween.</summary>
    public void Kill() => Core?.Kill();

    /// <summary>
    /// Plays the tween again from the beginning, running or ended (an ended one only when it is kept, or
    /// from its own completion callback): the delay is waited again, the start value is read afresh when it begins
    /// and the completion callback runs again at its end. Does nothing once its target is destroyed.
    /// </summary>
    public Tween Restart()
    {
        Core?.Restart();
        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && generation == other.generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(core, generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
