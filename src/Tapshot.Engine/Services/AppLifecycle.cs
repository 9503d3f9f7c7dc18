using Tapshot.Engine.Events;

namespace Tapshot.Engine.Services;

/// <summary>Frame-rate request and the application-quit notification.</summary>
public sealed class AppLifecycle
{
    private readonly Logger log;

    internal AppLifecycle(Logger log) => this.log = log;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Raised once when the application is about to end (window closed, signal, test quit).</summary>
    public GameEvent Quitting { get; } = new();

    public bool HasQuit { get; private set; }

    /// <summary>Set when the game itself asks to end (its QUIT button); the window's loop then ends through its normal quit.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Raised when the window loses or regains focus (true when the game is paused).</summary>
    public GameEvent<bool> FocusChanged { get; } = new();

    public void RaiseQuit()
    {
        if (HasQuit) return;
        HasQuit = true;
        using var errors = EventErrors.Enter(log);
        Quitting.Invoke();
    }

    public void RaiseFocusChanged(bool paused)
    {
        using var errors = EventErrors.Enter(log);
        FocusChanged.Invoke(paused);
    }
}
