/*
 * Moves one value by reading its start through a getter in Begin and writing blends of start and
 * end through a setter in Apply. Setup must run before either.
 */
namespace Tapshot.Engine.Tweens;

/// <summary>Tweens a value of type <typeparamref name="T"/> from wherever it is when the tween begins to a fixed end.</summary>
internal sealed class ValueTween<T> : TweenCore, IRetargetable<T> where T : struct
{
    private Func<T> get = null!;
    private Action<T> set = null!;
    private Func<T, T, float, T> lerp = null!;
    private T end;
    private T start;

    public void Setup(TweenRunner runner, Func<T> get, Action<T> set, Func<T, T, float, T> lerp, T end, float duration, object? target)
    {
        this.get = get ?? throw new ArgumentNullException(nameof(get));
        this.set = set ?? throw new ArgumentNullException(nameof(set));
        this.lerp = lerp;
        this.end = end;
        Setup(runner, duration, target);
    }

    /// <summary>
    /// Leaves start alone; it changes only when Begin next reads the value.
    /// </summary>
    void IRetargetable<T>.SetEnd(T end) => this.end = end;

    private protected override void Begin() => start = get();

    private protected override void Apply(float fraction) => set(lerp(start, end, fraction));

    /// <summary>
    /// Writes the stored value itself, so no rounding from lerp remains.
    /// </summary>
    private protected override void ApplyEndpoint(bool atEnd) => set(atEnd ? end : start);

    /// <summary>
    /// Drops the caller's delegates so a pooled core doesn't keep their captures alive.
    /// </summary>
    private protected override void Forget()
    {
        get = null!;
        set = null!;
    }
}
