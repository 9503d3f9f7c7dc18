namespace Tapshot.Engine.Events;

/// <summary>
/// A parameterless list of listeners invoked in the order they were added. Listeners added or removed
/// during an invocation take effect from the next one. An exception in one listener is logged (see
/// <see cref="EventErrors"/>) and the remaining listeners still run.
/// </summary>
public sealed class GameEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = Listeners.Add(listeners, listener);

    public void RemoveListener(Action listener) => listeners = Listeners.Remove(listeners, listener);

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
