/*
 * Holds the changeable parts of one reward cell and switches them on request. Two things vary
 * independently: CheckState sets the colour and the pulse, while SetUpWeaponPrize and
 * DisableWeaponIcon choose whether the gun or the money is visible.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.DailyRewards;

/// <summary>One cell of the daily rewards: coloured once its step is reached, pulsing on today's step.</summary>
public sealed class Reward : Component
{
    public PopupAnimation? PopupAnimation { get; set; }
    public required GameObject TextObj { get; init; }
    public Label? AmountTMP { get; init; }
    public required Image Background { get; init; }
    public required Image WeaponIcon { get; init; }
    public required Color ActiveColor { get; init; }
    public required Color UnactiveColor { get; init; }

    public bool IsActive { get; private set; }

    /// <summary>
    /// Reused for each amount this cell shows.
    /// </summary>
    private readonly TextBuffer amountText = new();

    /// <summary>The money this day's cell shows (today's, once doubled).</summary>
    public void ShowAmount(int amount)
    {
        if (AmountTMP != null) amountText.Clear().Append(amount).ShowIn(AmountTMP);
    }

    public void CheckState(bool active, bool done, bool playPopup)
    {
        // A step already done keeps the active colour. The pulse follows playPopup alone, and a
        // cell without an animation still gets its colour.
        IsActive = active || done;
        Background.Color = IsActive ? ActiveColor : UnactiveColor;
        if (PopupAnimation == null) return;
        if (playPopup) PopupAnimation.PlayAnimation();
        else PopupAnimation.StopAnimation();
    }

    public void SetUpWeaponPrize(Sprite? sprite)
    {
        // A null sprite is accepted here, and the money is hidden all the same.
        WeaponIcon.Sprite = sprite;
        WeaponIcon.GameObject.SetActive(true);
        TextObj.SetActive(false);
    }

    public void DisableWeaponIcon()
    {
        // The sprite stays assigned; hiding its object is enough to bring the money back.
        TextObj.SetActive(true);
        WeaponIcon.GameObject.SetActive(false);
    }
}
