using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// An outfit's own unlock condition and its progress widget (bar and "counter/threshold"). Once the
/// counter reaches the threshold the outfit can be unlocked for free, by the hub's re-check or a tap.
/// </summary>
public sealed class OutfitUnlocker : Component
{
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private readonly TextBuffer status = new();
    private OutfitButton outfitButton = null!;
    private GameMeta gameMeta = null!;
    private float currentValue;
    private float fillValue;

    public UnlockType OutfitUnlockType { get; set; }
    public int UnlockValue { get; set; }
    public required Label UnlockStatusTMP { get; init; }
    public required Image UnlockStatucFill { get; init; }
    public required GameObject StatusObj { get; init; }
    /// <summary>The new-item badge.</summary>
    public GameObject? UnlockInfoObj { get; set; }
    public bool CanBeUnlocked { get; private set; }
    public float FillValue => fillValue;

    private bool HasCondition => OutfitUnlockType != UnlockType.None;

    public void Init(OutfitButton button)
    {
        gameMeta = World.Services.Get<Director>().GameMeta;
        outfitButton = button;
        UpdateUnlockInfo();
    }

    public void UpdateUnlockInfo()
    {
        if (CheckUnlockedStatus()) return;
        SetStartValue();
        CalcStatusFill();
    }

    /// <summary>The hub's re-check: unlocks the outfit (uncounted, unchosen) when the threshold is reached.</summary>
    public bool FastCheckUnlockedStatus()
    {
        SetStartValue();
        if (currentValue < UnlockValue) return false;
        outfitButton.OutfitSection.UnlockOutfitByChecking(outfitButton.OutfitID);
        return true;
    }

    /// <summary>A tap on the progress of a locked outfit opens the tip with its task.</summary>
    public void OpenTipMenu()
    {
        if (!HasCondition || CanBeUnlocked || outfitButton.IsUnlocked) return;
        outfitButton.OutfitSection.OutfitStoreManager.UnlockTip.SetText(OutfitUnlockType, outfitButton.OutfitSection.BackgroundColor, currentValue, UnlockValue,
            outfitButton.ItemName);
    }

    private bool CheckUnlockedStatus()
    {
        if (!outfitButton.IsUnlocked) return false;
        StatusObj.SetActive(false);
        UnlockInfoObj?.SetActive(ShowsBadge());
        return true;
    }

    private void SetStartValue()
    {
        if (!HasCondition)
        {
            StatusObj.SetActive(false);
            return;
        }
        if (UnlockConditions.TryReadCounter(gameMeta, OutfitUnlockType, out var value)) currentValue = value;
    }

    private void CalcStatusFill()
    {
        var c = MathF.Min(currentValue, UnlockValue);
        // A threshold of 0 would divide by zero: such a condition is met from the start.
        fillValue = UnlockValue > 0 ? c / UnlockValue : 1f;
        UnlockStatucFill.FillAmount = fillValue;
        var columns = PixelFont.ColumnsIn(UnlockStatusTMP.RectTransform!.SizeDelta.X, UnlockStatusTMP.FontSize);
        UnlockConditions.WriteProgress(status, OutfitUnlockType, c, UnlockValue, columns).ShowIn(UnlockStatusTMP);
        CanBeUnlocked = c >= UnlockValue;
        if (!CanBeUnlocked || (UnlockInfoObj?.ActiveSelf ?? false)) return;
        var badge = ShowsBadge();
        UnlockInfoObj?.SetActive(badge);
        StatusObj.SetActive(!badge && HasCondition);
    }

    private bool ShowsBadge() => HasCondition && (outfitButton.OutfitMeta?.ShowNewTextSign ?? false);
}
