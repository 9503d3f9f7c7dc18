using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Shows and hides a panel by fading its canvas group; taps follow the new state at once, not the fade.</summary>
public sealed class CanvasGroupStateSwitcher : Component
{
    private Tween stateTwnr;

    public required CanvasGroup CanvasGroup { get; init; }
    public required float AnimationTime { get; init; }

    public void MenuState(bool show) => MenuState(show, AnimationTime, 0f);

    public void MenuState(bool show, float time) => MenuState(show, time, 0f);

    public void MenuState(bool show, float time, float delay)
    {
        CanvasGroup.Interactable = show;
        CanvasGroup.BlocksRaycasts = show;
        stateTwnr.Complete();
        stateTwnr = CanvasGroup.DoFade(show ? 1f : 0f, time);
        if (delay > 0f) stateTwnr.SetDelay(delay);
    }
}
