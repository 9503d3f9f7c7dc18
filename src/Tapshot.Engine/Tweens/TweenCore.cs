using Tapshot.Engine.Core;

namespace Tapshot.Engine.Tweens;

/// <summary>
/// The animation behind a <see cref="Tween"/> handle (whose summary tells how a tween plays). Cores are
/// pooled by the runner: one that ended and was not kept goes back at the end of the tween step, and its
/// generation moves on, so every handle to its old animation turns stale and harmless.
/// </summary>
internal abstract class TweenCore
{
    // Shorter than this a tween is treated as instant, so pass arithmetic stays finite.
    private const float MinDuration = 1e-6f;

    private TweenRunner runner = null!;
    private float duration;
    private float delayLeft;
    private int loops = 1;
    private LoopType loopType;
    private Action? onComplete;
    private float passTime;
    private long completedPasses;
    private bool started;

    /// <summary>Moves on each time the core is given back, so handles to what it played before go stale.</summary>
    public int Generation { get; private set; }

    /// <summary>Kept cores are never given back: their handles stay theirs to restart after the end.</summary>
    public bool Kept { get; set; }

    /// <summary>Sets the core up as a fresh tween over <paramref name="duration"/> (called on a new or recycled core).</summary>
    private protected void Setup(TweenRunner runner, float duration, object? target)
    {
        this.runner = runner;
        this.duration = duration >= MinDuration ? duration : 0f; // NaN and negatives too
        Target = target;
        Ease = DefaultEase;
        Delay = 0f;
        delayLeft = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        onComplete = null;
        passTime = 0f;
        completedPasses = 0;
        started = false;
        IsRealTime = false;
        IsActive = true;
        Kept = false;
    }

    /// <summary>Lets go of everything the animation held and turns its handles stale.</summary>
    public void Recycle()
    {
        Generation++;
        Target = null;
        onComplete = null;
        IsActive = false;
        Forget();
    }

    /// <summary>Drops the references to what was animated, so a pooled core keeps nothing alive.</summary>
    private protected abstract void Forget();

    public object? Target { get; private set; }
    public float Duration => duration;
    public Ease Ease { get; private protected set; } = Ease.OutQuad;
    public float Delay { get; private set; }

    /// <summary>Total passes; -1 plays for ever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;

    /// <summary>Advances with unscaled real time instead of game time.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>True until the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; }

    public void SetEase(Ease ease) => Ease = ease;

    /// <summary>Seconds to wait before the first pass; has no effect once the tween has begun.</summary>
    public void SetDelay(float seconds)
    {
        if (started) return;
        Delay = seconds > 0f ? seconds : 0f;
        delayLeft = Delay;
    }

    /// <summary>Number of passes (-1 or any negative: endless; 0 counts as 1).</summary>
    public void SetLoops(int loops, LoopType type)
    {
        this.loops = loops < 0 ? -1 : Math.Max(1, loops);
        loopType = type;
    }

    /// <summary>Sets the callback run once when the tween completes (replacing any earlier one).</summary>
    public void OnComplete(Action callback) => onComplete = callback;

    public void SetUpdate(bool realTime) => IsRealTime = realTime;

    /// <summary>
    /// Jumps to the final value and runs the completion callback. An endless tween jumps to the end of
    /// the pass it is in. Does nothing on a tween that is no longer active.
    /// </summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (TargetIsGone())
        {
            IsActive = false;
            return;
        }
        if (!started && !TryBegin()) return;
        Finish(PassEndsAtEnd(loops < 0 ? completedPasses : loops - 1));
    }

    /// <summary>Stops the tween where it is, without its callback. Harmless on an ended tween.</summary>
    public void Kill() => IsActive = false;

    /// <summary>
    /// Plays the tween again from the beginning, running or ended: the delay is waited again, the start
    /// value is read afresh when it begins and the completion callback runs again at its end. Does
    /// nothing once its target is destroyed.
    /// </summary>
    public void Restart()
    {
        if (TargetIsGone())
        {
            IsActive = false;
            return;
        }
        started = false;
        delayLeft = Delay;
        passTime = 0f;
        completedPasses = 0;
        IsActive = true;
        runner.Readd(this);
    }

    /// <summary>
    /// Plays the tween again as if it were built afresh over a new duration: default ease, no delay, one
    /// pass, game time, no callback. The caller sets the new end first.
    /// </summary>
    public void Replay(float newDuration)
    {
        var kept = Kept;
        Setup(runner, newDuration, Target);
        Kept = kept;
        Restart();
    }

    /// <summary>The curve a tween starts with.</summary>
    private protected virtual Ease DefaultEase => Ease.OutQuad;

    /// <summary>Whether the runner's lists hold this tween; kept by the runner so a restart never lists it twice.</summary>
    public bool IsListed { get; set; }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value at the given fraction from start (0) to end (1); eased fractions may overshoot.</summary>
    private protected abstract void Apply(float fraction);

    /// <summary>Sets exactly the end value, or exactly the start value.</summary>
    private protected abstract void ApplyEndpoint(bool atEnd);

    public void Step(float gameDeltaTime, float realDeltaTime)
    {
        if (!IsActive) return;
        if (TargetIsGone())
        {
            IsActive = false;
            return;
        }
        var dt = IsRealTime ? realDeltaTime : gameDeltaTime;
        if (!started)
        {
            if (delayLeft > dt)
            {
                delayLeft -= dt;
                return;
            }
            dt -= delayLeft;
            delayLeft = 0f;
            if (!TryBegin()) return;
        }

        if (duration == 0f)
        {
            StepInstant();
            return;
        }

        passTime += dt;
        if (passTime >= duration)
        {
            var passes = Math.Floor((double)passTime / duration);
            if (loops > 0 && completedPasses + passes >= loops)
            {
                Finish(PassEndsAtEnd(loops - 1));
                return;
            }
            completedPasses += (long)passes;
            passTime = Math.Clamp((float)(passTime - passes * duration), 0f, duration);
        }

        var eased = Easing.Evaluate(Ease, passTime / duration);
        var fraction = PassEndsAtEnd(completedPasses) ? eased : 1f - eased;
        Guarded(fraction, endpoint: false, atEnd: false);
    }

    private void StepInstant()
    {
        if (loops > 0)
        {
            Finish(PassEndsAtEnd(loops - 1));
            return;
        }
        // An endless instant tween ends one pass per frame rather than spinning for ever.
        Guarded(0f, endpoint: true, atEnd: PassEndsAtEnd(completedPasses));
        completedPasses++;
    }

    private bool PassEndsAtEnd(long pass) => loopType == LoopType.Restart || pass % 2 == 0;

    private void Finish(bool atEnd)
    {
        if (!Guarded(0f, endpoint: true, atEnd)) return;
        IsActive = false;
        // Kept, not cleared: a restarted tween calls it again at its next end.
        var callback = onComplete;
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            runner.Report(this, "completion callback", e);
        }
    }

    private bool TryBegin()
    {
        started = true;
        try
        {
            Begin();
            return true;
        }
        catch (Exception e)
        {
            IsActive = false;
            runner.Report(this, "start value", e);
            return false;
        }
    }

    // A getter or setter that throws would throw every frame; the tween is logged once and killed.
    private bool Guarded(float fraction, bool endpoint, bool atEnd)
    {
        try
        {
            if (endpoint) ApplyEndpoint(atEnd);
            else Apply(fraction);
            return true;
        }
        catch (Exception e)
        {
            IsActive = false;
            runner.Report(this, "setter", e);
            return false;
        }
    }

    private bool TargetIsGone() => Target switch
    {
        GameObject obj => obj.IsDestroyed,
        Component component => component.IsDestroyed,
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };
}
