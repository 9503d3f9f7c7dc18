using System.Runtime.ExceptionServices;

namespace Tapshot.Engine.Events;

/// <summary>
/// Where listener exceptions go: the log of the running game, set by its host. Without one (a bare engine
/// world) the exception goes on to the code that raised the event, which logs it with its own context.
/// </summary>
public static class EventErrors
{
    public static Services.Logger? Log { get; set; }

    internal static void Report(Exception e)
    {
        if (Log == null) ExceptionDispatchInfo.Capture(e).Throw();
        Log.Error($"Exception in an event listener: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
