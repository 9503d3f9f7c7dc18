using System.Runtime.ExceptionServices;
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Events;

/// <summary>
/// Where listener exceptions go: the log of the world whose frame (or press, or quit) raised the event.
/// The log is held per thread for the length of that call, so worlds run side by side or in turn never
/// report into each other's logs. Outside such a call (a bare event) the exception goes on to the code
/// that raised the event, which logs it with its own context.
/// </summary>
public static class EventErrors
{
    [ThreadStatic] private static Logger? current;

    /// <summary>Listener exceptions go to this log until the returned scope is disposed.</summary>
    public static Scope Enter(Logger log)
    {
        var scope = new Scope(current);
        current = log;
        return scope;
    }

    internal static void Report(Exception e)
    {
        if (current == null) ExceptionDispatchInfo.Capture(e).Throw();
        current.Error($"Exception in an event listener: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    public readonly struct Scope : IDisposable
    {
        private readonly Logger? previous;

        internal Scope(Logger? previous) => this.previous = previous;

        public void Dispose() => current = previous;
    }
}
