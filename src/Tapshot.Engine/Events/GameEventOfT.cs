/*
 * Keeps listeners in an array that is replaced on each change, and calls them in turn with the
 * argument.
 */
namespace Tapshot.Engine.Events;

/// <summary>A one-argument list of listeners, invoked in order like <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = Listeners.Add(listeners, listener);

    /// <summary>
    /// Takes off only the first equal entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners = Listeners.Remove(listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T argument)
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            // Caught per listener, so one that throws does not keep the later ones from running.
            try { snapshot[i](argument); }
            catch (Exception e) { EventErrors.Report(e); }
        }
    }
}
