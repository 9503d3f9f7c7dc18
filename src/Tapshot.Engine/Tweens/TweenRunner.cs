using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Tweens;

/// <summary>
/// Runs every tween of the world. Tweens advance once per frame, after Update, routines and delayed
/// calls and before physics, so values set in Update are seen as start values the same frame and
/// LateUpdate sees this frame's tweened values. Game-time tweens use the clamped frame time,
/// real-time ones the unclamped one. A tween created inside this step (from a completion callback)
/// first moves next frame; one created elsewhere moves in the coming step.
/// </summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<TweenCore> running = new();
    private readonly List<TweenCore> joining = new();
    // Ended cores by kind, waiting for the next tween of that kind.
    // Room for every kind of tween a game runs, so the first end of a kind late in a session grows nothing.
    private readonly Dictionary<Type, Stack<TweenCore>> pools = new(64);
    private bool advancing;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Number of tweens still active (waiting on a delay or playing).</summary>
    public int Count => CountActive(running) + CountActive(joining);

    public Tween To(Func<float> get, Action<float> set, float end, float duration, object? target = null) =>
        Value(get, set, Lerps.Float, end, duration, target);

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, object? target = null) =>
        Value(get, set, Lerps.Vector, end, duration, target);

    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration, object? target = null) =>
        Value(get, set, Lerps.Colour, end, duration, target);

    /// <summary>
    /// A tween of a property of <paramref name="owner"/>, its target, through accessors that take the owner:
    /// with static lambdas (<c>static r =&gt; r.Color</c>) a call captures nothing and allocates nothing.
    /// </summary>
    public Tween To<TOwner>(TOwner owner, Func<TOwner, float> get, Action<TOwner, float> set, float end, float duration) where TOwner : class =>
        Owned(owner, get, set, Lerps.Float, end, duration);

    public Tween To<TOwner>(TOwner owner, Func<TOwner, Vector2> get, Action<TOwner, Vector2> set, Vector2 end, float duration) where TOwner : class =>
        Owned(owner, get, set, Lerps.Vector, end, duration);

    public Tween To<TOwner>(TOwner owner, Func<TOwner, Color> get, Action<TOwner, Color> set, Color end, float duration) where TOwner : class =>
        Owned(owner, get, set, Lerps.Colour, end, duration);

    /// <summary>Punches a vector by <paramref name="punch"/> and rings it back to exactly its value at the start.</summary>
    public Tween Punch(Func<Vector2> get, Action<Vector2> set, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, object? target = null)
    {
        var tween = Rent<PunchTween>();
        tween.Setup(this, get, set, punch, duration, vibrato, elasticity, target);
        return Add(tween);
    }

    internal Tween PunchScale(Transform transform, Vector2 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Rent<PunchTween>();
        tween.Setup(this, transform, punch, duration, vibrato, elasticity);
        return Add(tween);
    }

    private Tween Value<T>(Func<T> get, Action<T> set, Func<T, T, float, T> lerp, T end, float duration, object? target) where T : struct
    {
        var tween = Rent<ValueTween<T>>();
        tween.Setup(this, get, set, lerp, end, duration, target);
        return Add(tween);
    }

    private Tween Owned<TOwner, T>(TOwner owner, Func<TOwner, T> get, Action<TOwner, T> set, Func<T, T, float, T> lerp, T end, float duration) where TOwner : class where T : struct
    {
        var tween = Rent<OwnedTween<TOwner, T>>();
        tween.Setup(this, owner, get, set, lerp, end, duration);
        return Add(tween);
    }

    /// <summary>Tween cores made so far; once every kind in use has ended once, play makes no more.</summary>
    public int Built { get; private set; }

    /// <summary>
    /// Builds cores for tweens of a property of type <typeparamref name="T"/> on a <typeparamref name="TOwner"/>
    /// until that kind has <paramref name="count"/> in all, so the busiest moment of play finds them in the pool.
    /// </summary>
    public void Reserve<TOwner, T>(int count) where TOwner : class where T : struct
    {
        var kind = typeof(OwnedTween<TOwner, T>);
        if (!pools.TryGetValue(kind, out var pool)) pools[kind] = pool = new Stack<TweenCore>();
        for (var built = builtByKind.GetValueOrDefault(kind); built < count; built++)
        {
            pool.Push(new OwnedTween<TOwner, T>());
            Built++;
            builtByKind[kind] = built + 1;
        }
    }

    // Cores made so far of each kind.
    private readonly Dictionary<Type, int> builtByKind = new();

    private T Rent<T>() where T : TweenCore, new()
    {
        if (pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0) return (T)pool.Pop();
        Built++;
        builtByKind[typeof(T)] = builtByKind.GetValueOrDefault(typeof(T)) + 1;
        return new T();
    }

    /// <summary>Kills (or completes) every active tween of the target and returns how many there were.</summary>
    public int KillAll(object target, bool complete = false)
    {
        if (target == null) return 0;
        // Only the tweens alive now: a completion callback that starts a new tween on the target keeps it.
        return EndAllOf(running, running.Count, target, complete) + EndAllOf(joining, joining.Count, target, complete);
    }

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!(deltaTime >= 0f)) deltaTime = 0f;
        if (!(unscaledDeltaTime >= 0f)) unscaledDeltaTime = 0f;
        advancing = true;
        try
        {
            for (var i = 0; i < running.Count; i++) running[i].Step(deltaTime, unscaledDeltaTime);
        }
        finally
        {
            advancing = false;
        }
        RemoveEnded();
        for (var i = 0; i < joining.Count; i++)
        {
            if (joining[i].IsActive) running.Add(joining[i]);
            else Unlist(joining[i]);
        }
        joining.Clear();
    }

    internal void Report(TweenCore tween, string where, Exception e)
    {
        var target = tween.Target switch
        {
            GameObject obj => obj.Name,
            Component component => component.Name,
            Transform transform => transform.GameObject.Name,
            null => "no target",
            _ => tween.Target.GetType().Name,
        };
        world.ReportException($"tween {where} ({target})", e);
    }

    private Tween Add(TweenCore tween)
    {
        (advancing ? joining : running).Add(tween);
        tween.IsListed = true;
        return new Tween(tween);
    }

    internal void Readd(TweenCore tween)
    {
        if (!tween.IsListed) Add(tween);
    }

    // Off the lists; an ended core nobody keeps goes back to its pool.
    private void Unlist(TweenCore tween)
    {
        tween.IsListed = false;
        if (tween.Kept) return;
        tween.Recycle();
        var kind = tween.GetType();
        if (!pools.TryGetValue(kind, out var pool)) pools[kind] = pool = new Stack<TweenCore>();
        pool.Push(tween);
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsActive) running[kept++] = tween;
            else Unlist(tween);
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }

    private static int EndAllOf(List<TweenCore> list, int count, object target, bool complete)
    {
        var ended = 0;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            ended++;
            if (complete) tween.Complete();
            else tween.Kill();
        }
        return ended;
    }

    private static int CountActive(List<TweenCore> list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive) n++;
        }
        return n;
    }
}
