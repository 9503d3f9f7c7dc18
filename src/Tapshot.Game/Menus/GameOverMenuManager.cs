using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Menus;

/// <summary>
/// Shown over the play field after a death: the run's score and the best, a "NEW BEST!" callout when the
/// run beat the best it started against, then an advertisement button and a restart button after short delays.
/// </summary>
public sealed class GameOverMenuManager : Component
{
    /// <summary>Raised each time the panel is shown; the scene hangs its sound on it.</summary>
    public GameEvent Opened { get; } = new();

    public const float AdButtonCooldown = 10f;

    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private Action? showAdButton;
    private Action? showRestartButton;

    /// <summary>Owns its delayed steps, so they still run when this window is hidden meanwhile.</summary>
    public required DelayedSteps Delays { get; init; }
    public required HUDManager Hud { get; init; }
    public required float ShowAdButtonDelay { get; init; }
    public required float ShowRestartButtonDelay { get; init; }
    public required Label BestScoreText { get; init; }
    public required Label ScoreText { get; init; }
    public required GameObject NewBestObj { get; init; }
    public PopupAnimation? NewBestAnimation { get; set; }
    /// <summary>The score, best and callout; hidden while a continue offer lies over them.</summary>
    public required GroupFade RunFade { get; init; }
    public FadeAnimation? RestartTextAnimation { get; set; }
    public required GroupFade RestartButtonFade { get; init; }
    public required GroupFade AdButtonFade { get; init; }
    public required Window Window { get; init; }
    public Button? AdButton { get; set; }
    /// <summary>The small "ASSIST" mark of a run played with an assist on.</summary>
    public GameObject? AssistTag { get; init; }
    // The assisted best, shown in place of the save's best for an assisted run.
    private int? assistedBest;

    public bool IsShown => Window.Group.Interactable;
    public bool ShowsNewBest => NewBestObj.ActiveSelf;

    public void Init()
    {
        showAdButton = ShowAdButtonNow;
        showRestartButton = ShowRestartButton;
    }

    public void MenuState(bool show)
    {
        Window.Show(show);
        if (show)
        {
            RefreshBest();
        }
        else
        {
            RestartTextAnimation?.StopAnimation();
            NewBestAnimation?.StopAnimation();
            RunFade.Show(false);
            AdButtonFade.Show(false);
            RestartButtonFade.Show(false);
        }
        if (show) Opened.Invoke();
    }

    /// <summary>The run that just ended, shown by the next opening of the menu.</summary>
    public void ShowRun(int score, bool newBest)
    {
        ScoreText.SetNumber(score);
        NewBestObj.SetActive(newBest);
        if (newBest) NewBestAnimation?.PlayAnimation();
        else NewBestAnimation?.StopAnimation();
    }

    public void ShowAdButton()
    {
        Hud.MoneyState(true);
        if (IsShown) RunFade.Show(true);
        Delays.CallLater(showAdButton!, ShowAdButtonDelay);
        Delays.CallLater(showRestartButton!, ShowRestartButtonDelay);
    }

    // The delayed reveals find the menu closed when a restart came first; they then leave the buttons hidden.
    private void ShowAdButtonNow()
    {
        if (IsShown) AdButtonFade.Show(true);
    }

    private void ShowRestartButton()
    {
        if (!IsShown) return;
        RefreshBest();
        RestartTextAnimation?.PlayAnimation();
        RestartButtonFade.Show(true);
    }

    public void OnAdButtonPressed()
    {
        if (AdButton != null) AdButton.Interactable = false;
        CallLater(enableAdButton ??= EnableAdButton, AdButtonCooldown);
    }

    private Action? enableAdButton;

    private void EnableAdButton()
    {
        if (AdButton != null) AdButton.Interactable = true;
    }

    /// <summary>Marks the run as assisted or not; an assisted run is shown against the assisted best.</summary>
    public void ShowAssist(bool assisted, int best)
    {
        assistedBest = assisted ? best : null;
        AssistTag?.SetActive(assisted);
    }

    private void RefreshBest() => BestScoreText.SetNumber(assistedBest ?? Director.GameMeta.BestScore);
}
