using System.Collections;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Routines;

/// <summary>
/// The running state behind a <see cref="Routine"/> handle. Cores are pooled by the runner: one that ended
/// goes back at the end of the routine step and its generation moves on, so old handles turn stale.
/// </summary>
internal sealed class RoutineCore
{
    // The innermost running body; the ones it is nested in wait below it. Made with the core, so a pooled
    // core taken by a routine that nests for the first time grows nothing.
    internal IEnumerator? Body;
    internal readonly Stack<IEnumerator> Outer = new(2);
    // A delayed call instead of a body: runs once when due.
    internal Action? Call;
    internal double ResumeAt;
    internal bool ResumeOnRealTime;
    internal Routine WaitingFor;
    internal Func<bool>? WaitUntil;
    internal int LastStepFrame = -1;
    // In the runner's lists; a restarted handle that still is must not be listed twice.
    internal bool Listed;

    public Component Owner { get; private set; } = null!;
    public bool IsRunning { get; internal set; }

    /// <summary>Moves on each time the core is given back, so handles to what it ran before go stale.</summary>
    public int Generation { get; private set; }

    internal void Reset(Component owner)
    {
        Owner = owner;
        Body = null;
        Outer.Clear();
        Call = null;
        ResumeAt = 0;
        ResumeOnRealTime = false;
        WaitingFor = default;
        WaitUntil = null;
        LastStepFrame = -1;
        IsRunning = true;
    }

    /// <summary>Lets go of the owner and the bodies, and turns every handle to this run stale.</summary>
    internal void Recycle()
    {
        Reset(null!);
        IsRunning = false;
        Generation++;
    }
}
