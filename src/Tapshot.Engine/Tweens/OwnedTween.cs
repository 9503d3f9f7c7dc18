namespace Tapshot.Engine.Tweens;

/// <summary>
/// Tweens a property of an owner through static accessors, so the tween is the only object a call makes:
/// no closure over the owner and no delegates of its own.
/// </summary>
internal sealed class OwnedTween<TOwner, T> : Tween, IRetargetable<T> where TOwner : class where T : struct
{
    private readonly TOwner owner;
    private readonly Func<TOwner, T> get;
    private readonly Action<TOwner, T> set;
    private readonly Func<T, T, float, T> lerp;
    private T end;
    private T start;

    public OwnedTween(TweenRunner runner, TOwner owner, Func<TOwner, T> get, Action<TOwner, T> set, Func<T, T, float, T> lerp, T end, float duration, object? target)
        : base(runner, duration, target)
    {
        this.owner = owner;
        this.get = get;
        this.set = set;
        this.lerp = lerp;
        this.end = end;
    }

    void IRetargetable<T>.SetEnd(T end) => this.end = end;

    private protected override void Begin() => start = get(owner);

    private protected override void Apply(float fraction) => set(owner, lerp(start, end, fraction));

    private protected override void ApplyEndpoint(bool atEnd) => set(owner, atEnd ? end : start);
}
