using System.Collections;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Routines;

/// <summary>
/// Steps every running routine once per frame, after Update. A routine resumes no earlier than the frame
/// after the one in which it yielded, so a wait of zero seconds still ends in a later frame. What a
/// routine may yield: null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, another IEnumerator (run nested to its end) or a <see cref="Routine"/> (wait for it).
/// Routines are pooled behind generation-checked handles, so starting one allocates nothing of the
/// runner's (its body and delegates are the caller's: keep them to allocate nothing at all).
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<RoutineCore> running = new();
    private readonly List<RoutineCore> started = new();
    private readonly Stack<RoutineCore> pool = new();
    private readonly WaitForSeconds sharedWait = new(0f);
    private bool stepping;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => running.Count + started.Count;

    /// <summary>Routine cores made so far; ended ones are reused, so steady play makes no more.</summary>
    public int Built { get; private set; }

    internal Routine Start(Component owner, IEnumerator body)
    {
        // Like a deactivated owner: the routine never runs, and its handle is a stale one.
        if (!CanRun(owner)) return default;
        RefuseHeld(body, null);
        var routine = Rent(owner);
        routine.Body = body;
        var handle = new Routine(routine);
        (body as RoutineBody)?.HeldBy(handle);
        List(routine);
        Advance(routine);
        return handle;
    }

    internal Routine Restart(Component owner, Routine? kept, IEnumerator body)
    {
        var core = kept?.Core;
        if (core == null || core.Owner != owner) return Start(owner, body);
        RefuseHeld(body, core);
        var listed = core.Listed;
        core.Reset(owner);
        core.Body = body;
        if (!CanRun(owner))
        {
            core.IsRunning = false;
            return new Routine(core);
        }
        var handle = new Routine(core);
        (body as RoutineBody)?.HeldBy(handle);
        // Still listed when it was stopped this frame: it keeps its place rather than running twice.
        if (!listed) List(core);
        Advance(core);
        return handle;
    }

    /// <summary>
    /// Calls the action once, in the first frame at least <paramref name="seconds"/> of game time from now
    /// (never inside this call); stopped like a routine of the owner, or by its handle.
    /// </summary>
    internal Routine After(Component owner, float seconds, Action action)
    {
        if (!CanRun(owner)) return default;
        var routine = Rent(owner);
        routine.Call = action;
        routine.ResumeAt = world.Time.TimeExact + Math.Max(0f, seconds);
        routine.LastStepFrame = world.Time.FrameCount;
        List(routine);
        return new Routine(routine);
    }

    /// <summary>
    /// A kept body stepped by two routines at once would interleave their steps and corrupt both, so a body
    /// still held by a running routine may only start again through that same routine's handle.
    /// </summary>
    private static void RefuseHeld(IEnumerator body, RoutineCore? restarted)
    {
        if (body is not RoutineBody kept || kept.IsFree || kept.HolderCore == restarted) return;
        throw new InvalidOperationException(
            $"The routine body {kept.GetType().Name} is still run by a routine of '{kept.HolderCore?.Owner.GameObject.Name}'; "
            + "stop that routine before starting the body again.");
    }

    private static bool CanRun(Component owner) => owner.GameObject.ActiveInHierarchy && !owner.Destroyed;

    /// <summary>Builds cores and list room until <paramref name="count"/> routines can run at once, so the busiest moment of play finds them.</summary>
    public void Reserve(int count)
    {
        for (; Built < count; Built++) pool.Push(new RoutineCore());
        running.EnsureCapacity(count);
        started.EnsureCapacity(count);
        pool.EnsureCapacity(count);
    }

    private RoutineCore Rent(Component owner)
    {
        RoutineCore routine;
        if (pool.Count > 0) routine = pool.Pop();
        else
        {
            routine = new RoutineCore();
            Built++;
        }
        routine.Reset(owner);
        return routine;
    }

    /// <summary>
    /// A wait of the given seconds to yield at once. It is one shared instance, read the moment it is
    /// yielded, so it must not be kept and yielded later.
    /// </summary>
    internal WaitForSeconds Wait(float seconds)
    {
        sharedWait.Seconds = seconds;
        return sharedWait;
    }

    private void List(RoutineCore routine)
    {
        routine.Listed = true;
        if (stepping) started.Add(routine);
        else running.Add(routine);
    }

    internal void Stop(Routine? routine)
    {
        var core = routine?.Core;
        if (core != null) core.IsRunning = false;
    }

    internal void StopAllOf(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner) running[i].IsRunning = false;
        }
        for (var i = 0; i < started.Count; i++)
        {
            if (started[i].Owner == owner) started[i].IsRunning = false;
        }
    }

    internal void Step()
    {
        stepping = true;
        var frame = world.Time.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.LastStepFrame == frame || !IsDue(r)) continue;
            Advance(r);
        }
        stepping = false;
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning) running[kept++] = r;
            else
            {
                r.Listed = false;
                r.Recycle();
                pool.Push(r);
            }
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }

    private bool IsDue(RoutineCore r)
    {
        if (r.WaitingFor != default)
        {
            if (r.WaitingFor.IsRunning) return false;
            r.WaitingFor = default;
            return true;
        }
        if (r.WaitUntil != null)
        {
            bool done;
            try { done = r.WaitUntil(); }
            catch (Exception e)
            {
                world.ReportException($"a wait condition of '{r.Owner.GameObject.Name}'", e);
                r.IsRunning = false;
                return false;
            }
            if (!done) return false;
            r.WaitUntil = null;
            return true;
        }
        var now = r.ResumeOnRealTime ? world.Time.RealTimeExact : world.Time.TimeExact;
        return now >= r.ResumeAt;
    }

    private void Advance(RoutineCore r)
    {
        r.LastStepFrame = world.Time.FrameCount;
        r.ResumeAt = 0;
        r.ResumeOnRealTime = false;
        if (r.Call != null)
        {
            r.IsRunning = false;
            try { r.Call(); }
            catch (Exception e) { world.ReportException($"a delayed call of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}'", e); }
            return;
        }
        while (r.IsRunning)
        {
            var top = r.Body!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                world.ReportException($"a routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}'", e);
                r.IsRunning = false;
                return;
            }
            if (!r.IsRunning) return; // stopped from inside itself
            if (!moved)
            {
                if (r.Outer.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
                r.Body = r.Outer.Pop();
                continue; // the outer routine goes on in the same frame
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    r.ResumeAt = world.Time.TimeExact + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    r.ResumeOnRealTime = true;
                    r.ResumeAt = world.Time.RealTimeExact + wait.Seconds;
                    return;
                case WaitUntil until:
                    r.WaitUntil = until.Condition;
                    return;
                case IEnumerator nested:
                    if (nested is RoutineBody { IsFree: false } held && held.HolderCore != r)
                    {
                        world.ReportException($"a routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}'",
                            new InvalidOperationException($"It nests the routine body {held.GetType().Name}, which another running routine still steps."));
                        r.IsRunning = false;
                        return;
                    }
                    r.Outer.Push(top);
                    r.Body = nested;
                    (nested as RoutineBody)?.HeldBy(new Routine(r));
                    continue;
                case Routine other:
                    if (other.IsRunning) r.WaitingFor = other;
                    return;
                default:
                    return; // anything else waits one frame
            }
        }
    }
}
