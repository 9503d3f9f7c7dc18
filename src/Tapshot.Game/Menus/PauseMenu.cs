using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Ui;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Menus;

/// <summary>
/// The PAUSED panel. Opened during a run by the pause key, by the back key when nothing else is open, or
/// by the window losing focus, it holds the whole round still: game time stops, so the bar and its timer,
/// every routine and delayed step, the tweens, physics and particles stand where they were, and the effect
/// sounds stop. RESUME lets time run again from that very frame; MAIN MENU ends the run as a restart does.
/// Menus keep animating in real time, so COMFORT works over it.
/// </summary>
public sealed class PauseMenu : Component
{
    private float heldTimeScale = 1f;

    public required Window Window { get; init; }
    public required IPausableRound Round { get; init; }
    public required BackKeyRouter Router { get; init; }

    /// <summary>Raised when the panel opens; the scene hangs its sound on it.</summary>
    public GameEvent Opened { get; } = new();

    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        Show(false);
        World.Platform.App.FocusChanged.AddListener(OnFocusChanged);
    }

    protected override void OnDestroy() => World.Platform.App.FocusChanged.RemoveListener(OnFocusChanged);

    protected override void Update()
    {
        if (!World.Input.PausePressed) return;
        if (IsShown) OnResumeButtonPressed();
        else TryPause();
    }

    private void OnFocusChanged(bool lost)
    {
        if (lost) TryPause();
    }

    /// <summary>Whether a run stands open to pause: under way, nothing else open over it, no advertisement up.</summary>
    public bool CanPause =>
        !IsShown && Round.GameState != GameState.Idle && World.Time.TimeScale > 0f && Router.Topmost() == null && Round.PlayerHealth > 0;

    /// <summary>Pauses when a run can be paused; false (and nothing changes) otherwise.</summary>
    public bool TryPause()
    {
        if (!CanPause) return false;
        heldTimeScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        World.Services.Get<AudioManager>().StopAll();
        Show(true);
        Opened.Invoke();
        return true;
    }

    public void OnResumeButtonPressed()
    {
        if (!IsShown) return;
        Show(false);
        World.Time.TimeScale = heldTimeScale;
        // The pointer's hum was stopped with the other effects; a live bar takes it up again.
        if (Round.GameState == GameState.Action) World.Services.Get<AudioManager>().Play(SoundName.PointerMovement);
    }

    public void OnMainMenuButtonPressed()
    {
        if (!IsShown) return;
        Show(false);
        World.Time.TimeScale = heldTimeScale;
        Round.AbandonRun();
    }

    private void Show(bool show)
    {
        IsShown = show;
        Window.Show(show);
    }
}
