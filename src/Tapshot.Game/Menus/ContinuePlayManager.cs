using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Menus;

/// <summary>
/// The offer to go on in the same room with one heart for watching an advertisement, open until its
/// countdown runs out. It says what it costs and how long it waits, offers "no thanks" from the start,
/// and says so while its advertisement is not ready rather than leaving the player to wait on it.
/// </summary>
public sealed class ContinuePlayManager : Component
{
    public const string OfferText = "ONE HEART FOR WATCHING AN AD";
    public const string NotReadyText = "NO AD READY YET - SORRY";

    /// <summary>Raised each time the panel is shown; the scene hangs its sound on it.</summary>
    public GameEvent Opened { get; } = new();
    /// <summary>Raised when the offer's advertisement paid out: the round revives the gunman (RoundScene wires it).</summary>
    public GameEvent ContinueRewarded { get; } = new();

    private Routine? countdown;
    private Tween? levelsFade;
    private readonly Timer timer;
    // "0" up to the whole countdown, written once.
    private string[] secondsTexts = [];
    private int shownSeconds = -1;
    private bool? shownReady;

    public ContinuePlayManager() => timer = new Timer(this);

    public required float TimerDuration { get; set; }
    public Gradient Gradient { get; set; } = Gradient.Of(Color.White, Color.Red);
    public required GameOverMenuManager GameOverMenuManager { get; init; }
    public PopupAnimation? PopupAnimation { get; set; }
    public required HUDManager HUDManager { get; init; }
    public CanvasGroup? LevelsGroup { get; set; }
    public required Window Window { get; init; }
    public required Image ProgressBar { get; init; }
    /// <summary>The seconds the offer still waits, beside its bar.</summary>
    public required Label SecondsLabel { get; init; }
    /// <summary>The line that says what the offer gives, or that its advertisement is not ready.</summary>
    public required Label OfferLabel { get; init; }
    /// <summary>Whether the offer's advertisement can be shown now; the advertisements wire it.</summary>
    public Func<bool>? AdReady { get; set; }

    public bool IsShown => Window.Group.Interactable;
    public bool IsCountingDown => countdown is { IsRunning: true };

    protected override void Awake()
    {
        secondsTexts = new string[(int)MathF.Ceiling(Math.Max(0f, TimerDuration)) + 1];
        for (var i = 0; i < secondsTexts.Length; i++) secondsTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void MenuState(bool show)
    {
        Window.Show(show);
        if (LevelsGroup != null)
        {
            levelsFade?.Kill();
            levelsFade = LevelsGroup.DoFade(show ? 0f : 1f, Window.Tuning.FadeInTime);
        }
        HUDManager.MoneyState(!show);
        if (!show) PopupAnimation?.StopAnimation();
        if (show)
        {
            StopRoutine(countdown);
            countdown = StartRoutine(timer.Rewind());
            PopupAnimation?.PlayAnimation();
            shownSeconds = -1;
            shownReady = null;
            ShowState(TimerDuration);
        }
        if (show) Opened.Invoke();
    }

    /// <summary>The reward of the offer's advertisement; the director ignores it once the run has moved on.</summary>
    public void OnContinueButtonPressed()
    {
        CloseMenu(false);
        ContinueRewarded.Invoke();
    }

    /// <summary>"No thanks", its back key, or the countdown running out: the game-over menu takes over.</summary>
    public void OnCloseButtonPressed()
    {
        if (!IsShown) return;
        CloseMenu(true);
    }

    private void CloseMenu(bool showAd = false)
    {
        StopRoutine(countdown);
        countdown = null;
        MenuState(false);
        if (showAd) GameOverMenuManager.ShowAdButton();
    }

    private void ShowState(float remaining)
    {
        var seconds = Math.Clamp((int)MathF.Ceiling(remaining), 0, secondsTexts.Length - 1);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            SecondsLabel.Text = secondsTexts[seconds];
        }
        var ready = AdReady?.Invoke() ?? true;
        if (ready == shownReady) return;
        shownReady = ready;
        OfferLabel.Text = ready ? OfferText : NotReadyText;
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
                menu.ShowState(menu.TimerDuration - elapsed);
                return true;
            }
            bar.FillAmount = 0f;
            menu.countdown = null;
            menu.CloseMenu(true);
            return false;
        }
    }
}
