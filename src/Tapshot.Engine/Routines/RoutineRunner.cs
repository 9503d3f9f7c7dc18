using System.Collections;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Routines;

/// <summary>
/// Steps every running routine once per frame, after Update. A routine resumes no earlier than the frame
/// after the one in which it yielded, so a wait of zero seconds still ends in a later frame. What a
/// routine may yield: null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, another IEnumerator (run nested to its end) or a <see cref="Routine"/> (wait for it).
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> running = new();
    private readonly List<Routine> started = new();
    private bool stepping;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => running.Count + started.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.Destroyed)
        {
            // Like a deactivated owner: the routine never runs.
            routine.IsRunning = false;
            return routine;
        }
        if (stepping) started.Add(routine);
        else running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine == null) return;
        routine.IsRunning = false;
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
        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(Routine r)
    {
        if (r.WaitingFor != null)
        {
            if (r.WaitingFor.IsRunning) return false;
            r.WaitingFor = null;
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

    private void Advance(Routine r)
    {
        r.LastStepFrame = world.Time.FrameCount;
        r.ResumeAt = 0;
        r.ResumeOnRealTime = false;
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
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
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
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
                    r.Stack.Push(nested);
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
