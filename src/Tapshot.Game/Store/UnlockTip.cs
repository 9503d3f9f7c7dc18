using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// The stores' small pop-up over a tapped locked item: what it is, how to get it and, when a counter leads
/// to it, the progress with what it counts ("ENEMIES KILLED 29 / 300"). Any tap on it closes it.
/// </summary>
public sealed class UnlockTip : Component
{
    private readonly TextBuffer text = new();

    public required Window Window { get; init; }
    public required Label TitleLabel { get; init; }
    public required Label TaskLabel { get; init; }
    public required Label ProgressLabel { get; init; }
    public required Image SliderFill { get; init; }
    public required GameObject ProgressObj { get; init; }
    public required Image Outline { get; init; }

    /// <summary>Filled by the caller with how the item is got, then shown by <see cref="Explain"/>.</summary>
    public TextBuffer How { get; } = new();

    public bool IsOpen => Window.Group.Interactable;

    public static readonly Vector2 TaskWithProgress = new(0f, 60f);
    public static readonly Vector2 TaskAlone = new(0f, -40f);

    /// <summary>An outfit's own task and its progress.</summary>
    public void SetText(UnlockType unlockType, Color color, float currentUnlockValue, float unlockValue, string itemName = "LOCKED")
    {
        UnlockConditions.WriteTask(How.Clear(), unlockType, unlockValue);
        Explain(itemName, color, unlockType, currentUnlockValue, unlockValue);
    }

    /// <summary>Opens the tip with <see cref="How"/> as written; no bar when <paramref name="counter"/> is None.</summary>
    public void Explain(string itemName, Color color, UnlockType counter, float current, float threshold)
    {
        TitleLabel.Text = itemName;
        How.ShowIn(TaskLabel);
        var progress = counter != UnlockType.None;
        ProgressObj.SetActive(progress);
        // Without a bar the words take the middle of the panel.
        TaskLabel.RectTransform!.AnchoredPosition = progress ? TaskWithProgress : TaskAlone;
        if (progress)
        {
            SliderFill.FillAmount = threshold > 0f ? Math.Clamp(current / threshold, 0f, 1f) : 1f;
            UnlockConditions.WriteProgress(text.Clear(), counter, current, threshold).ShowIn(ProgressLabel);
        }
        Outline.Color = color;
        Window.Show(true);
    }
}
