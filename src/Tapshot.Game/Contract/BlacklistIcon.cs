/*
 * Shows one boss of the contract row and keeps no progress of its own. BlacklistManager fills the
 * icon, then sets its killed marks and colours from the saved count.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Contract;

/// <summary>One boss of the contract row: frame, portrait, name, the two "killed" marks and a pulse for the current target.</summary>
public sealed class BlacklistIcon : Component
{
    public required Image ContainerBackground { get; init; }
    public required Image IconBackground { get; init; }
    public required Image BossIcon { get; init; }
    public required Label BossNameTMP { get; init; }
    public required GameObject DeadObj { get; init; }
    public required GameObject DeadIconObj { get; init; }
    public PopupAnimation? PopupAnimation { get; set; }

    /// <summary>
    /// Read from the mark itself; ChangeState switches both marks together, so one stands for both.
    /// </summary>
    public bool IsDead => DeadObj.ActiveSelf;

    /// <summary>
    /// Clears the killed marks, so the caller must apply ChangeState afterwards for a boss already
    /// down.
    /// </summary>
    public void SetUpIcon(Sprite? sprite, string bossName)
    {
        ChangeState(false);
        BossIcon.Sprite = sprite;
        WrappedText.Show(World, BossNameTMP, bossName);
    }

    public void ChangeState(bool isDead)
    {
        DeadObj.SetActive(isDead);
        DeadIconObj.SetActive(isDead);
    }

    /// <summary>
    /// The flag drives only the pulse, so a selected boss can wear its colours while still.
    /// </summary>
    public void ChangeColors(Color backgroundColor, Color avatarBackgroundColor, bool isCurrentBoss = false)
    {
        ContainerBackground.Color = backgroundColor;
        IconBackground.Color = avatarBackgroundColor;
        if (PopupAnimation == null) return;
        if (isCurrentBoss) PopupAnimation.PlayAnimation();
        else PopupAnimation.StopAnimation();
    }
}
