using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// What a gun button and an outfit button share: the look of the four states, the spin flash and the
/// reveal of a won item.
/// </summary>
public abstract class StoreItemButton : Component
{
    /// <summary>How long a revealed item stays enlarged before it shrinks back.</summary>
    public const float UnlockHoldTime = 1.3f;

    // The item the object is named after, and that name.
    private Enum? boundId;
    private string? boundName;
    private Tween? popupTween;
    private Tween? scaleTween;
    private readonly Action scaleBack;

    public required StoreItemCard Card { get; init; }
    public required Image Icon { get; init; }
    public float ScaleTime => Card.ScaleTime;
    public float ScaleValue => Card.ScaleValue;
    public Vector2 PopupValue => Card.PopupValue;
    public RectTransform ScaleContainer => Card.ScaleContainer;
    public Label NameTMP => Card.Name;
    public Image Background => Card.Background;
    public Image FilledBackground => Card.FilledBackground;
    public StoreButtonState ButtonState { get; private set; }
    public bool IsUnlocked { get; set; }

    protected StoreItemButton() => scaleBack = ScaleBack;

    /// <summary>Stores the state and sets its look; the Info state changes nothing here.</summary>
    public virtual void ChangeButtonState(StoreButtonState state)
    {
        ButtonState = state;
        var section = OwnerSection;
        switch (state)
        {
            case StoreButtonState.Locked:
                SetLook(section.DefaultColor, section.IconUnactiveColor, filled: false);
                break;
            case StoreButtonState.Default:
                SetLook(section.BackgroundColor, Color.White, filled: false);
                break;
            case StoreButtonState.Selected:
                SetLook(section.BackgroundColor, Color.White, filled: true);
                break;
        }
    }

    /// <summary>One flash of a spin: a single kick of the scale.</summary>
    public void PlayPopUpAnimation()
    {
        CompleteTweens();
        popupTween = ScaleContainer.DoPunchScale(PopupValue, ScaleTime, 1, 1f);
    }

    /// <summary>The reveal of a won item: it becomes the chosen one, grows, holds, then shrinks back.</summary>
    public void PlayUnlockAnimation()
    {
        CompleteTweens();
        Choose();
        scaleTween = ScaleContainer.DoScale(ScaleValue, ScaleTime).OnComplete(scaleBack);
    }

    protected abstract StoreSection OwnerSection { get; }

    /// <summary>Makes this item the chosen one, deselecting the previous button.</summary>
    protected virtual void Choose()
    {
        SaveChoice();
        StoreSelection?.ChangeButtonState(StoreButtonState.Default);
        SelectInStore();
        ChangeButtonState(StoreButtonState.Selected);
    }

    /// <summary>The button its store has selected now.</summary>
    protected abstract StoreItemButton? StoreSelection { get; }

    /// <summary>Writes this item into the save as the chosen one.</summary>
    protected abstract void SaveChoice();

    /// <summary>A tap on the item.</summary>
    public abstract void OnButtonClicked();

    /// <summary>The item's name as its catalogue gives it, shown even while it is locked.</summary>
    public string ItemName { get; private set; } = "";

    /// <summary>A tap on a locked item: the tip says what it is and how to get it.</summary>
    protected void ExplainLock(UnlockTip tip, GunSectionType gunPage, UnlockType ownTask, int ownThreshold)
    {
        var counter = LockExplanation.Write(tip.How, OwnerSection, gunPage, ownTask, ownThreshold, out var threshold);
        var current = 0;
        if (counter != UnlockType.None) UnlockConditions.TryReadCounter(World.Services.Get<Director>().GameMeta, counter, out current);
        tip.Explain(ItemName, OwnerSection.BackgroundColor, counter, current, threshold);
    }

    /// <summary>A tap on an owned item: the chosen one toggles its information look, any other becomes chosen.</summary>
    protected void ToggleOrChoose()
    {
        switch (ButtonState)
        {
            case StoreButtonState.Selected:
                ChangeButtonState(StoreButtonState.Info);
                break;
            case StoreButtonState.Info:
                ChangeButtonState(StoreButtonState.Selected);
                break;
            case StoreButtonState.Default:
                Choose();
                break;
        }
    }

    protected void CompleteTweens()
    {
        popupTween?.Complete();
        popupTween = null;
        // Completing the grow starts the shrink; complete that too so a new animation starts from rest.
        var running = scaleTween;
        scaleTween = null;
        running?.Complete();
        running = scaleTween;
        scaleTween = null;
        running?.Complete();
    }

    /// <summary>
    /// Names the button's object after its item ("Pistol - Gun (Button)") and colours its card, when its
    /// section sets it up; the name is made the first time only, since every store set-up comes here.
    /// </summary>
    protected void Bind<TId>(TId id, string kind, Color background) where TId : struct, Enum
    {
        if (boundId is not TId named || !EqualityComparer<TId>.Default.Equals(named, id) || boundName == null)
        {
            boundId = id;
            boundName = id + " - " + kind + " (Button)";
        }
        GameObject.Name = boundName;
        ColorBackgrounds(background);
    }

    /// <summary>
    /// Takes the item's name and owned state from its store's split of the catalogue; the item the save
    /// chose is selected at once. Returns whether it is the chosen one.
    /// </summary>
    protected bool ShowItem(ICatalogueEntry? unlocked, ICatalogueEntry? locked, bool chosenInSave)
    {
        if (unlocked != null)
        {
            IsUnlocked = true;
            ItemName = unlocked.Name;
            ShowName(unlocked.Name);
            if (!chosenInSave) return false;
            SelectInStore();
            ChangeButtonState(StoreButtonState.Selected);
            return true;
        }
        if (locked != null)
        {
            ItemName = locked.Name;
            ShowName(locked.Name);
            IsUnlocked = false;
        }
        return false;
    }

    /// <summary>Writes a text on the tile's name line, broken onto a second line where it is wider than the tile.</summary>
    protected void ShowName(string text) => WrappedText.Show(World, NameTMP, text);

    /// <summary>Tells the store this is its selected button.</summary>
    protected abstract void SelectInStore();

    protected void ColorBackgrounds(Color color)
    {
        Background.Color = color;
        FilledBackground.Color = color;
    }

    private void SetLook(Color backgroundColor, Color iconColor, bool filled)
    {
        var locked = ButtonState == StoreButtonState.Locked;
        if (Card.Padlock.GameObject.ActiveSelf != locked) Card.Padlock.GameObject.SetActive(locked);
        ColorBackgrounds(backgroundColor);
        Icon.Color = iconColor;
        Background.Enabled = !filled;
        FilledBackground.Enabled = filled;
    }

    private void ScaleBack() => scaleTween = ScaleContainer.DoScale(1f, ScaleTime).SetDelay(UnlockHoldTime);
}
