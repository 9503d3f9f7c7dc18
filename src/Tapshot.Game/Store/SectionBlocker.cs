/*
 * Shows a locked section's goal in the section's own colour: one call paints the parts and fills
 * in the progress, another writes the task text, and neither depends on the other's order.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>The overlay of a locked section: padlock, task text and progress. It catches the section's taps.</summary>
public sealed class SectionBlocker : Component
{
    /// <summary>
    /// Both buffers live as long as the overlay and are cleared before each writing, so a refresh
    /// starts from empty text.
    /// </summary>
    private readonly TextBuffer values = new();
    private readonly TextBuffer tip = new();

    public required Label UnlockTipTMP { get; init; }
    public required Label UnlockValuesTMP { get; init; }
    public required Image SliderFill { get; init; }
    public required Image Outline { get; init; }
    public required Image Padlock { get; init; }

    public void SetUpBlocker(Color color, UnlockType counter, float currentValue, float finalValue)
    {
        UnlockTipTMP.Color = color;
        SliderFill.Color = color;
        Outline.Color = color;
        Padlock.Color = color;
        // A threshold of 0 shows a full bar instead of dividing by zero; 3 of 4 gives 0.75.
        SliderFill.FillAmount = finalValue > 0f ? currentValue / finalValue : 1f;
        UnlockConditions.WriteProgress(values.Clear(), counter, currentValue, finalValue).ShowIn(UnlockValuesTMP);
    }

    public void WriteTip(UnlockType unlockType, int unlockValue) => UnlockConditions.WriteTask(tip.Clear(), unlockType, unlockValue).ShowIn(UnlockTipTMP);
}
