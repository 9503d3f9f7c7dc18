using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Round;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Menus;

/// <summary>The offer to go on in the same room with one heart, open until its countdown runs out.</summary>
public sealed class ContinuePlayManager : Component
{
    /// <summary>Raised each time the panel is shown; the scene hangs its sound on it.</summary>
    public GameEvent Opened { get; } = new();

    private Helper? helper;
    private Routine? progressCO;
    private Tween? menuTwnr;
    private Tween? levelsTwnr;
    // Made with the panel, so an offer's first showing in a run builds nothing.
    private readonly Action showNoButton;
    private readonly Timer timer;

    public ContinuePlayManager()
    {
        showNoButton = ShowNoButton;
        timer = new Timer(this);
    }

    public required float TimerDuration { get; set; }
    public required float NoButtonShowDelay { get; init; }
    public required float MenuAnimationTime { get; init; }
    public Gradient Gradient { get; set; } = Gradient.Of(Color.White, Color.Red);
    public required GameOverMenuManager GameOverMenuManager { get; init; }
    public PopupAnimation? PopupAnimation { get; set; }
    public required HUDManager HUDManager { get; init; }
    public CanvasGroup? LevelsSystemCG { get; set; }
    public required CanvasGroup MenuCG { get; init; }
    public required CanvasGroupStateSwitcher NoButtonCGSS { get; init; }
    public required Image ProgressBar { get; init; }

    public bool IsShown => MenuCG.Interactable;
    public bool IsCountingDown => progressCO is { IsRunning: true };

    protected override void Start() => helper = World.Services.Find<Helper>();

    public void MenuState(bool show)
    {
        MenuCG.Interactable = show;
        MenuCG.BlocksRaycasts = show;
        if (LevelsSystemCG != null)
        {
            levelsTwnr?.Kill();
            levelsTwnr = LevelsSystemCG.DoFade(show ? 0f : 1f, MenuAnimationTime);
        }
        HUDManager.MoneyState(!show);
        if (!show) PopupAnimation?.StopAnimation();
        if (show)
        {
            StopRoutine(progressCO);
            progressCO = StartRoutine(timer.Rewind());
            PopupAnimation?.PlayAnimation();
            helper ??= World.Services.Find<Helper>();
            helper?.PerformWithDelay(NoButtonShowDelay, showNoButton);
        }
        menuTwnr?.Complete();
        menuTwnr = MenuCG.DoFade(show ? 1f : 0f, MenuAnimationTime);
        if (show) Opened.Invoke();
    }

    // The decline button only appears if the offer it belongs to is still up.
    private void ShowNoButton()
    {
        if (IsShown) NoButtonCGSS.MenuState(true);
    }

    /// <summary>The reward of the offer's advertisement; the director ignores it once the run has moved on.</summary>
    public void OnContinueButtonPressed()
    {
        CloseMenu(false);
        World.Services.Find<GameDirector>()?.OnContinuePlayButtonPressed();
    }

    public void OnCloseButtonPressed()
    {
        if (!IsShown) return;
        CloseMenu(true);
    }

    private void CloseMenu(bool showAd = false)
    {
        StopRoutine(progressCO);
        progressCO = null;
        MenuState(false);
        NoButtonCGSS.MenuState(false);
        if (showAd) GameOverMenuManager.ShowAdButton();
    }

    // Kept and rewound: each offer counts down without a new routine body.
    private sealed class Timer(ContinuePlayManager menu) : RoutineBody
    {
        private float elapsed;

        protected override bool Advance()
        {
            var bar = menu.ProgressBar;
            if (Step == 0)
            {
                bar.FillAmount = 1f;
                elapsed = 0f;
                Step = 1;
            }
            if (elapsed < menu.TimerDuration)
            {
                elapsed += menu.Time.DeltaTime;
                var t = elapsed / menu.TimerDuration;
                bar.FillAmount = Math.Clamp(1f - t, 0f, 1f);
                bar.Color = menu.Gradient.Evaluate(t);
                return true;
            }
            bar.FillAmount = 0f;
            menu.progressCO = null;
            menu.CloseMenu(true);
            return false;
        }
    }
}
