namespace Tapshot.Engine.Tweens;

/// <summary>Tweens a value of type <typeparamref name="T"/> from wherever it is when the tween begins to a fixed end.</summary>
internal sealed class ValueTween<T> : Tween, IRetargetable<T> where T : struct
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> lerp;
    private T end;
    private T start;

    public ValueTween(TweenRunner runner, Func<T> get, Action<T> set, Func<T, T, float, T> lerp, T end, float duration, object? target)
        : base(runner, duration, target)
    {
        this.get = get ?? throw new ArgumentNullException(nameof(get));
        this.set = set ?? throw new ArgumentNullException(nameof(set));
        this.lerp = lerp;
        this.end = end;
    }

    void IRetargetable<T>.SetEnd(T end) => this.end = end;

    private protected override void Begin() => start = get();

    private protected override void Apply(float fraction) => set(lerp(start, end, fraction));

    private protected override void ApplyEndpoint(bool atEnd) => set(atEnd ? end : start);
}
