using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Menus;

/// <summary>The title panel: best score, a blinking play prompt, and the play button that starts a run.</summary>
public sealed class MainMenuManager : Component
{
    public const string BestPrefix = "Best: ";

    private readonly TextBuffer bestText = new();
    private Tween? fadeTwnr;

    public FadeAnimation? PlayFadeAnimation { get; set; }
    public required CanvasGroup MainMenuCG { get; init; }
    public required Label BestScoreText { get; init; }
    public required float MainMenuAnimationTime { get; init; }

    public GameEvent OnStartButtonPressedEvent { get; } = new();

    protected override void Start()
    {
        RefreshBest();
        PlayFadeAnimation?.PlayAnimation();
    }

    public void MenuState(bool show)
    {
        MainMenuCG.Interactable = show;
        MainMenuCG.BlocksRaycasts = show;
        fadeTwnr?.Kill();
        fadeTwnr = MainMenuCG.DoFade(show ? 1f : 0f, MainMenuAnimationTime);
        if (show)
        {
            RefreshBest();
            PlayFadeAnimation?.PlayAnimation();
        }
        else
        {
            PlayFadeAnimation?.StopAnimation();
        }
    }

    public void OnPlayButtonPressed() => OnStartButtonPressedEvent.Invoke();

    private void RefreshBest()
    {
        bestText.Clear().Append(BestPrefix).Append(World.Services.Get<Director>().GameMeta.BestScore).ShowIn(BestScoreText);
    }
}
