using System.Collections;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Routines;

/// <summary>Handle of a running timed routine; pass it to StopRoutine to end it early.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal double ResumeAt;
    internal bool ResumeOnRealTime;
    internal Routine? WaitingFor;
    internal Func<bool>? WaitUntil;
    internal int LastStepFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
