/*
 * Shows and hides the title panel, re-reading the best score from the Director and running the
 * prompt's blink while the panel is up.
 */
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

    public FadeAnimation? PlayFadeAnimation { get; set; }
    public required Window Window { get; init; }
    public required Label BestScoreText { get; init; }

    /// <summary>
    /// Raised by the play button's click, which MainMenuScene connects; whoever starts the run
    /// listens here.
    /// </summary>
    public GameEvent OnStartButtonPressedEvent { get; } = new();

    protected override void Start()
    {
        RefreshBest();
        PlayFadeAnimation?.PlayAnimation();
    }

    public void MenuState(bool show)
    {
        Window.Show(show);
        if (show)
        {
            // Read again at each showing, since a run may have raised the best score.
            RefreshBest();
            PlayFadeAnimation?.PlayAnimation();
        }
        else
        {
            PlayFadeAnimation?.StopAnimation();
        }
    }

    private void RefreshBest()
    {
        bestText.Clear().Append(BestPrefix).Append(World.Services.Get<Director>().GameMeta.BestScore).ShowIn(BestScoreText);
    }
}
