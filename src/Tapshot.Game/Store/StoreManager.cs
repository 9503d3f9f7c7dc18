using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// The store shell: one full-screen panel whose choice screen offers the gun store and the outfit store.
/// It keeps the section actions (unlock for money, money for an advertisement) usable or not by fixed
/// rules, re-evaluated only when asked: the pagers and the spins ask at the moments that matter.
/// </summary>
public sealed class StoreManager : Component
{
    public const string GunStoreTitle = "Gun store";
    public const string OutfitStoreTitle = "Outfit store";
    /// <summary>Seconds before the store's advertisement can be watched again.</summary>
    public const float AdCooldown = 10f;
    /// <summary>What the developer control sets every progress counter to.</summary>
    public const int CheatCounterValue = 100000;

    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    private int previousUnlockValue;
    private bool isOutfitStoreOpen;
    private bool isStoresOpen;
    private Routine? adCooldown;
    private bool isPanelOpen;

    // Settable so the balance tool can step it before the first frame; the label takes it at start-up.
    public required int AdRewardAmount { get; set; }
    public required float ButtonsFadeAnimationTime { get; init; }
    public required NotificationsManager NotificationsManager { get; init; }
    public required HUDManager HudManager { get; init; }
    /// <summary>The gunman, whom the store's back wall stands behind.</summary>
    public required Transform PlayerTransform { get; init; }
    public required Window Window { get; init; }
    public GroupFade? WallFade { get; set; }
    public CanvasGroup? LevelsGroup { get; set; }
    // Set by the store's builder once the shell and both panels exist: they link to each other.
    public GroupFade ChoiceFade { get; set; } = null!;
    public GroupFade ActionsFade { get; set; } = null!;
    public OutfitStoreManager OutfitStoreManager { get; set; } = null!;
    public GunStoreManager GunStoreManager { get; set; } = null!;
    public Button BackButton { get; set; } = null!;
    public Button AdButton { get; set; } = null!;
    public Button UnlockButton { get; set; } = null!;
    public Label AdValueLabel { get; set; } = null!;
    public Label UnlockPriceLabel { get; set; } = null!;
    public Label TitleLabel { get; set; } = null!;

    /// <summary>Unlock button in the outfit store; its listener pays and spins the current section.</summary>
    public GameEvent OnUnlockRandomOutfitEvent { get; } = new();
    /// <summary>Unlock button in the gun store.</summary>
    public GameEvent OnUnlockRandomWeaponEvent { get; } = new();
    /// <summary>Back on the choice screen; its listener closes the store.</summary>
    public GameEvent OnStoreCloseEvent { get; } = new();
    /// <summary>The advertisement button asks for a rewarded ad; the ad's success calls OnAdButtonPressed.</summary>
    public GameEvent OnAdRequestedEvent { get; } = new();

    public bool IsAdButtonOnCD { get; private set; }
    public bool IsSectionMoving { get; set; }
    public bool IsPanelOpen => isPanelOpen;
    public bool IsStoresOpen => isStoresOpen;
    public bool IsOutfitStoreOpen => isOutfitStoreOpen;

    private StorePanel OpenStorePanel => isOutfitStoreOpen ? OutfitStoreManager : GunStoreManager;

    /// <summary>Start-up, after both stores and the notifications.</summary>
    public void Init()
    {
        AdValueLabel.Text = "+" + NumberText.Of(AdRewardAmount);
    }

    /// <summary>Opens the panel on its choice screen, or closes it (and saves).</summary>
    public void MenuState(bool show)
    {
        isPanelOpen = show;
        if (LevelsGroup != null) LevelsGroup.Alpha = show ? 0f : 1f;
        Window.Show(show);
        // The wall in the world fades with the panel.
        WallFade?.Show(show, Window.Tuning.FadeInTime);
        HudManager.GiftState(!show);
        HudManager.ShopState(!show);
        if (!show)
        {
            Director.SaveData();
            return;
        }
        if (WallFade != null) WallFade.Group.Transform.Position = new Vector2(PlayerTransform.Position.X, 0f);
        ChoiceFade.Show(true, ButtonsFadeAnimationTime);
        ActionsFade.Show(false, ButtonsFadeAnimationTime);
    }

    public void OnBackButtonPressed()
    {
        if (!isStoresOpen)
        {
            OnStoreCloseEvent.Invoke();
            return;
        }
        TitleLabel.Text = "";
        isStoresOpen = false;
        ChoiceFade.Show(true, ButtonsFadeAnimationTime);
        ActionsFade.Show(false, ButtonsFadeAnimationTime);
        OpenStorePanel.MenuState(false);
    }

    public void OnUnlockButtonPressed()
    {
        if (isOutfitStoreOpen) OnUnlockRandomOutfitEvent.Invoke();
        else OnUnlockRandomWeaponEvent.Invoke();
        CheckUnlockButtonAvailability();
        CheckAdButtonAvailability();
        CheckBackButtonState();
    }

    /// <summary>The reward of the store's rewarded advertisement: money now, then a cool-down.</summary>
    public void OnAdButtonPressed()
    {
        var meta = Director.GameMeta;
        meta.Money = Counter.Add(meta.Money, AdRewardAmount);
        meta.EarnedMoney = Counter.Add(meta.EarnedMoney, AdRewardAmount);
        CheckUnlockButtonAvailability();
        HudManager.UpdateMoney();
        NotificationsManager.CheckItemsInOutfitContainer(UnlockType.CollectMoney);
        // The outfit store is opened afresh so its progress bars show the new money.
        if (isStoresOpen && isOutfitStoreOpen) OpenStore(true);
        StopRoutine(adCooldown);
        adCooldown = StartRoutine(AdCooldownRoutine());
    }

    /// <summary>Developer control: every progress counter to 100000, then a fresh scene.</summary>
    public void OnCheatButtonPressed()
    {
        var meta = Director.GameMeta;
        meta.CurrentLevel = CheatCounterValue;
        meta.Money = CheatCounterValue;
        meta.EarnedMoney = CheatCounterValue;
        meta.EnemiesKilled = CheatCounterValue;
        meta.BossesKilled = CheatCounterValue;
        meta.PlayerShotsCount = CheatCounterValue;
        meta.OutfitsUnlocked = CheatCounterValue;
        meta.WeaponsUnlocked = CheatCounterValue;
        meta.DaysPlayed = CheatCounterValue;
        Director.SaveData();
        World.LoadScene(0);
    }

    /// <summary>Shows the section actions for the current page, hiding them for a locked or button-less section.</summary>
    public void CheckOtherButtons()
    {
        var section = OpenStorePanel.CurrentSection;
        var show = section.HasUnlockButton && !section.CheckSectionIsLocked();
        if (show && section.RandomUnlockPrice != 0) previousUnlockValue = section.RandomUnlockPrice;
        // A group fading out keeps the last real price, never 0.
        UnlockPriceLabel.SetNumber(previousUnlockValue);
        ActionsFade.Show(show, ButtonsFadeAnimationTime);
    }

    public void CheckOtherButtonsAvailability() => ActionsFade.Group.Interactable = !IsSectionMoving;

    public void CheckBackButtonState() => BackButton.Interactable = !IsSectionMoving && !OpenStorePanel.CheckIfSpinStarted();

    public void CheckAdButtonAvailability() => AdButton.Interactable = !IsAdButtonOnCD && !OpenStorePanel.CheckIfSpinStarted();

    public void CheckUnlockButtonAvailability()
    {
        var section = OpenStorePanel.CurrentSection;
        UnlockButton.Interactable = !section.AllUnlocked && !OpenStorePanel.CheckIfSpinStarted()
            && Director.GameMeta.Money >= section.RandomUnlockPrice;
    }

    /// <summary>Opens the gun store or the outfit store from the choice screen.</summary>
    public void OpenStore(bool outfitStore)
    {
        TitleLabel.Text = outfitStore ? OutfitStoreTitle : GunStoreTitle;
        isStoresOpen = true;
        isOutfitStoreOpen = outfitStore;
        OutfitStoreManager.MenuState(outfitStore);
        GunStoreManager.MenuState(!outfitStore);
        ChoiceFade.Show(false, ButtonsFadeAnimationTime);
    }

    private IEnumerator AdCooldownRoutine()
    {
        IsAdButtonOnCD = true;
        AdButton.Interactable = false;
        yield return Wait(AdCooldown);
        IsAdButtonOnCD = false;
        adCooldown = null;
        CheckAdButtonAvailability();
    }
}
