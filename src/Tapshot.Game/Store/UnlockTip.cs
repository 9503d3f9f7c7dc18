/*
 * Fills and fades the pop-up: SetText writes the task, progress and outline colour, then opens it
 * through MenuState, which also handles closing. Both texts share one buffer, so each is shown
 * before the buffer is cleared for the next.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>The outfit store's small pop-up with a locked outfit's task and progress.</summary>
public sealed class UnlockTip : Component
{
    private readonly TextBuffer text = new();
    private Tween? stateTwnr;

    public required float MenuAnimationTime { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public required Label UnlockTipTMP { get; init; }
    public required Label UnlockValuesTMP { get; init; }
    public required Image SliderFill { get; init; }
    public required Image Outline { get; init; }

    /// <summary>
    /// Follows the tap state, not the fade, so it turns false as soon as closing begins.
    /// </summary>
    public bool IsOpen => CanvasGroup.Interactable;

    public void SetText(UnlockType unlockType, Color color, float currentUnlockValue, float unlockValue)
    {
        UnlockConditions.WriteTask(text.Clear(), unlockType, unlockValue).ShowIn(UnlockTipTMP);
        // 25 of 50 fills half the bar; a threshold of zero or less shows it full and avoids the
        // division.
        SliderFill.FillAmount = unlockValue > 0f ? currentUnlockValue / unlockValue : 1f;
        text.Clear().AppendGeneral(currentUnlockValue).Append(" / ").AppendGeneral(unlockValue).ShowIn(UnlockValuesTMP);
        Outline.Color = color;
        MenuState(true);
    }

    public void MenuState(bool show)
    {
        CanvasGroup.Interactable = show;
        CanvasGroup.BlocksRaycasts = show;
        // A fade still running is finished first, so two fades never pull at the same alpha.
        stateTwnr?.Complete();
        stateTwnr = CanvasGroup.DoFade(show ? 1f : 0f, MenuAnimationTime);
    }

    /// <summary>The tip closes on any tap on it or its backdrop.</summary>
    public void OnCloseButtonPressed() => MenuState(false);
}
