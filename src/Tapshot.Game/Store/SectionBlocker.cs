using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>The overlay of a locked section: padlock, task text and progress. It catches the section's taps.</summary>
public sealed class SectionBlocker : Component
{
    public required Label UnlockTipTMP { get; init; }
    public required Label UnlockValuesTMP { get; init; }
    public required Image SliderFill { get; init; }
    public required Image Outline { get; init; }
    public required Image Padlock { get; init; }

    public void SetUpBlocker(Color color, float currentValue, float finalValue)
    {
        UnlockTipTMP.Color = color;
        SliderFill.Color = color;
        Outline.Color = color;
        Padlock.Color = color;
        SliderFill.FillAmount = finalValue > 0f ? currentValue / finalValue : 1f;
        UnlockValuesTMP.Text = NumberText.General(currentValue) + " / " + NumberText.General(finalValue);
    }

    public void WriteTip(UnlockType unlockType, int unlockValue) => UnlockTipTMP.Text = UnlockConditions.TaskText(unlockType, unlockValue);
}
