using System.Collections;

namespace Tapshot.Engine.Routines;

public static class TimedCalls
{
    /// <summary>A routine that waits the given game seconds, then calls the action once.</summary>
    public static IEnumerator InvokeAfter(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
