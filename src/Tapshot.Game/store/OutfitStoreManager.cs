using Tapshot.Engine;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// The outfit store: the gun store's twin for the gunman's outfits, with each outfit's own condition,
/// progress, new-item badge and tip.
/// </summary>
public sealed class OutfitStoreManager : StorePanel
{
    private readonly List<OutfitMeta> unlockedOutfits = new();
    private readonly List<OutfitMeta> lockedOutfits = new();

    public static OutfitStoreManager? Instance { get; private set; }

    public OutfitSection[] OutfitSections { get; set; } = [];
    public UnlockTip UnlockTip { get; set; } = null!;
    /// <summary>Raised whenever an outfit button becomes the selected one.</summary>
    public GameEvent OnOutfitChoosedEvent { get; } = new();
    public IReadOnlyList<OutfitMeta> UnlockedOutfits => unlockedOutfits;
    public IReadOnlyList<OutfitMeta> LockedOutfits => lockedOutfits;
    public OutfitButton? SelectedOutfitButton { get; private set; }

    public override StoreSection CurrentSection => GetCurrentSection();

    protected override void Awake()
    {
        Instance = this;
        SceneInstances.Track(() => { if (Instance == this) Instance = null; });
    }

    /// <summary>Start-up, from the game director after the gun store and before the notifications.</summary>
    public void Init()
    {
        KeepDirector();
        foreach (var section in OutfitSections) section.Init(this);
        SetUpOutfits();
        SetUpSections();
        SwipeController.Init();
    }

    public override void PrepareStore()
    {
        SetUpOutfits();
        SetUpSections();
    }

    public OutfitSection GetCurrentSection() => OutfitSections[SwipeController.WindowNumber];

    /// <summary>Makes the button the selected one; the gunman wears the chosen outfit.</summary>
    public void SelectOutfit(OutfitButton button)
    {
        SelectedOutfitButton = button;
        OnOutfitChoosedEvent.Invoke();
    }

    /// <summary>Pays the current section's price and starts its spin (the shell checked the money).</summary>
    public void OnUnlockOutfitButtonPressed()
    {
        var section = GetCurrentSection();
        Director.GameMeta.Money -= section.UnlockRandomOutfitPrice;
        Menus.HUDManager.Instance?.UpdateMoney();
        section.StartSpinning();
    }

    /// <summary>Developer control: every outfit locked at the last set-up becomes owned, without badge or announcement.</summary>
    public void UnlockAllOutfits()
    {
        foreach (var record in lockedOutfits)
        {
            record.IsUnlocked = true;
            record.ShowNewTextSign = false;
            record.SendNotification = false;
        }
        Director.SaveData();
    }

    private void SetUpOutfits()
    {
        unlockedOutfits.Clear();
        lockedOutfits.Clear();
        foreach (var record in Director.OutfitMetasManager.OutfitMetas)
        {
            if (record.IsUnlocked) unlockedOutfits.Add(record);
            else lockedOutfits.Add(record);
        }
    }

    private void SetUpSections()
    {
        foreach (var section in OutfitSections) section.SetUpSection();
    }
}
