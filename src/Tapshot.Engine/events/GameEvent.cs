namespace Tapshot.Engine;

/// <summary>
/// A parameterless list of listeners invoked in the order they were added. Listeners added or removed
/// during an invocation take effect from the next one. An exception in one listener is logged by the
/// caller's frame and the remaining listeners still run.
/// </summary>
public sealed class GameEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) { EventErrors.Report(e); }
        }
    }
}

/// <summary>A one-argument list of listeners invoked in order.</summary>
public sealed class GameEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index < 0) return;
        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T argument)
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](argument); }
            catch (Exception e) { EventErrors.Report(e); }
        }
    }
}

/// <summary>Where listener exceptions go: the log of the running platform.</summary>
public static class EventErrors
{
    public static Services.Logger? Log { get; set; }

    internal static void Report(Exception e)
    {
        if (Log == null) throw e;
        Log.Error($"Exception in an event listener: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
