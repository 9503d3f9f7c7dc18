namespace Tapshot.Engine.Tweens;

/// <summary>
/// Tweens a property of an owner through static accessors, so a call captures nothing: no closure over
/// the owner and no delegates of its own.
/// </summary>
internal sealed class OwnedTween<TOwner, T> : TweenCore, IRetargetable<T> where TOwner : class where T : struct
{
    private TOwner owner = null!;
    private Func<TOwner, T> get = null!;
    private Action<TOwner, T> set = null!;
    private Func<T, T, float, T> lerp = null!;
    private T end;
    private T start;

    public void Setup(TweenRunner runner, TOwner owner, Func<TOwner, T> get, Action<TOwner, T> set, Func<T, T, float, T> lerp, T end, float duration)
    {
        this.owner = owner;
        this.get = get ?? throw new ArgumentNullException(nameof(get));
        this.set = set ?? throw new ArgumentNullException(nameof(set));
        this.lerp = lerp;
        this.end = end;
        Setup(runner, duration, owner);
    }

    void IRetargetable<T>.SetEnd(T end) => this.end = end;

    private protected override void Begin() => start = get(owner);

    private protected override void Apply(float fraction) => set(owner, lerp(start, end, fraction));

    private protected override void ApplyEndpoint(bool atEnd) => set(owner, atEnd ? end : start);

    private protected override void Forget()
    {
        owner = null!;
        get = null!;
        set = null!;
    }
}
