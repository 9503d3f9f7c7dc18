using System.Collections;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Round;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Menus;

/// <summary>Shown over the play field after a death: the best score, then an advertisement button and a restart button after short delays.</summary>
public sealed class GameOverMenuManager : Component
{
    public const float AdButtonCooldown = 10f;

    private HUDManager hudManager = null!;
    private Director director = null!;
    private Helper helper = null!;
    private Tween? stateTwnr;
    private Action? showAdButton;
    private Action? showRestartButton;

    public float FadeInTime { get; set; } = 0.3f;
    public float FadeOutTime { get; set; } = 0.2f;
    public float ShowAdButtonDelay { get; set; } = 0.5f;
    public float ShowRestartButtonDelay { get; set; } = 1.2f;
    public Label BestScoreText { get; set; } = null!;
    public FadeAnimation? RestartTextAnimation { get; set; }
    public CanvasGroupStateSwitcher RestartButtonCGSS { get; set; } = null!;
    public CanvasGroupStateSwitcher AdButtonCGSS { get; set; } = null!;
    public CanvasGroup CanvasGroup { get; set; } = null!;
    public Button? AdButton { get; set; }

    public bool IsShown => CanvasGroup.Interactable;

    public void Init()
    {
        hudManager = World.Services.Get<HUDManager>();
        director = World.Services.Get<Director>();
        helper = World.Services.Get<Helper>();
        showAdButton = ShowAdButtonNow;
        showRestartButton = ShowRestartButton;
    }

    public void MenuState(bool show)
    {
        CanvasGroup.Interactable = show;
        CanvasGroup.BlocksRaycasts = show;
        if (show)
        {
            RefreshBest();
        }
        else
        {
            RestartTextAnimation?.StopAnimation();
            AdButtonCGSS.MenuState(false);
            RestartButtonCGSS.MenuState(false);
        }
        stateTwnr?.Complete();
        stateTwnr = CanvasGroup.DoFade(show ? 1f : 0f, show ? FadeInTime : FadeOutTime);
    }

    public void ShowAdButton()
    {
        hudManager.MoneyState(true);
        helper.PerformWithDelay(ShowAdButtonDelay, showAdButton!);
        helper.PerformWithDelay(ShowRestartButtonDelay, showRestartButton!);
    }

    // The delayed reveals find the menu closed when a restart came first; they then leave the buttons hidden.
    private void ShowAdButtonNow()
    {
        if (IsShown) AdButtonCGSS.MenuState(true);
    }

    private void ShowRestartButton()
    {
        if (!IsShown) return;
        RefreshBest();
        RestartTextAnimation?.PlayAnimation();
        RestartButtonCGSS.MenuState(true);
    }

    public void OnAdButtonPressed() => StartRoutine(AdButtonCooldownRoutine());

    private IEnumerator AdButtonCooldownRoutine()
    {
        if (AdButton != null) AdButton.Interactable = false;
        yield return Wait(AdButtonCooldown);
        if (AdButton != null) AdButton.Interactable = true;
    }

    private void RefreshBest() => BestScoreText.Text = director.GameMeta.BestScore.ToString();
}
