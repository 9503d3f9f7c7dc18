using System.Collections;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Routines;

/// <summary>Handle of a running timed routine; pass it to StopRoutine to end it early.</summary>
public sealed class Routine
{
    // The innermost running body; the ones it is nested in wait below it, made only when a routine nests.
    internal IEnumerator? Body;
    internal Stack<IEnumerator>? Outer;
    // A delayed call instead of a body: runs once when due. Such routines have no handle outside the runner.
    internal Action? Call;
    internal double ResumeAt;
    internal bool ResumeOnRealTime;
    internal Routine? WaitingFor;
    internal Func<bool>? WaitUntil;
    internal int LastStepFrame = -1;
    // In the runner's lists; a restarted handle that still is must not be listed twice.
    internal bool Listed;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; internal set; }
    public bool IsRunning { get; internal set; } = true;

    internal void Reset(Component owner)
    {
        Owner = owner;
        Body = null;
        Outer?.Clear();
        Call = null;
        ResumeAt = 0;
        ResumeOnRealTime = false;
        WaitingFor = null;
        WaitUntil = null;
        LastStepFrame = -1;
        IsRunning = true;
    }
}
