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
    private readonly List<Tween> running = new();
    private readonly List<Tween> joining = new();
    private bool advancing;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Number of tweens still active (waiting on a delay or playing).</summary>
    public int Count => CountActive(running) + CountActive(joining);

    public Tween To(Func<float> get, Action<float> set, float end, float duration, object? target = null) =>
        Add(new ValueTween<float>(this, get, set, Lerps.Float, end, duration, target));

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector2>(this, get, set, Lerps.Vector, end, duration, target));

    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration, object? target = null) =>
        Add(new ValueTween<Color>(this, get, set, Lerps.Colour, end, duration, target));

    /// <summary>A tween of an owner's property through static accessors: one object, nothing captured.</summary>
    internal Tween To<TOwner>(TOwner owner, Func<TOwner, float> get, Action<TOwner, float> set, float end, float duration) where TOwner : class =>
        Add(new OwnedTween<TOwner, float>(this, owner, get, set, Lerps.Float, end, duration, owner));

    internal Tween To<TOwner>(TOwner owner, Func<TOwner, Vector2> get, Action<TOwner, Vector2> set, Vector2 end, float duration) where TOwner : class =>
        Add(new OwnedTween<TOwner, Vector2>(this, owner, get, set, Lerps.Vector, end, duration, owner));

    internal Tween To<TOwner>(TOwner owner, Func<TOwner, Color> get, Action<TOwner, Color> set, Color end, float duration) where TOwner : class =>
        Add(new OwnedTween<TOwner, Color>(this, owner, get, set, Lerps.Colour, end, duration, owner));

    /// <summary>Punches a vector by <paramref name="punch"/> and rings it back to exactly its value at the start.</summary>
    public Tween Punch(Func<Vector2> get, Action<Vector2> set, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, object? target = null) =>
        Add(new PunchTween(this, get, set, punch, duration, vibrato, elasticity, target));

    internal Tween PunchScale(Transform transform, Vector2 punch, float duration, int vibrato, float elasticity) =>
        Add(new PunchTween(this, transform, punch, duration, vibrato, elasticity));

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
            else joining[i].IsListed = false;
        }
        joining.Clear();
    }

    internal void Report(Tween tween, string where, Exception e)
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

    private Tween Add(Tween tween)
    {
        (advancing ? joining : running).Add(tween);
        tween.IsListed = true;
        return tween;
    }

    internal void Readd(Tween tween)
    {
        if (!tween.IsListed) Add(tween);
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsActive) running[kept++] = tween;
            else tween.IsListed = false;
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }

    private static int EndAllOf(List<Tween> list, int count, object target, bool complete)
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

    private static int CountActive(List<Tween> list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive) n++;
        }
        return n;
    }
}
