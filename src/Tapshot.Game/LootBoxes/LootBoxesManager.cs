using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;

namespace Tapshot.Game.LootBoxes;

/// <summary>
/// The loot-box window: a row of boxes and a pointer that jumps from box to box, slowing down, and
/// stops on the box drawn by weight before it started. Box 3 holds a contract-reward gun the player
/// lacks, or money once he owns them all. After the prize an advertisement buys another spin.
/// </summary>
public sealed partial class LootBoxesManager : Component
{
    public const int GunBox = 3;
    public const float AdCooldown = 10f;
    /// <summary>The prize can be collected and the window closed this long after the pointer stops.</summary>
    public const float CollectDelay = 1.6f;

    private readonly List<GunName> lockedGuns = new();
    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    private Routine? adCooldown;
    private bool adButtonOnCD;
    private bool canChangeState = true;
    private Action? startSpinning;
    private Action? allowStateChange;

    /// <summary>Owns its delayed steps, so they still run when this window is hidden meanwhile.</summary>
    public required DelayedSteps Delays { get; init; }
    public required float ButtonsFadeTime { get; init; }
    public required float CloseButtonFadeDelay { get; init; }
    public required float SpinStartDelay { get; init; }
    /// <summary>Pointer step time at the start and at the end of the slowing phase.</summary>
    public required float MinValue { get; init; }
    public required float MaxValue { get; init; }
    public required float SpinTime { get; init; }
    /// <summary>Weight of each box, in box order.</summary>
    public int[] Chances { get; set; } = [];
    /// <summary>Money of boxes 0 to 2, and of box 3 once no contract gun is left.</summary>
    public required int[] MoneyPrizes { get; init; }
    public required GameDirector GameDirector { get; init; }
    public required GunStoreManager GunStoreManager { get; init; }
    public required HUDManager HUDManager { get; init; }
    public required LootBoxPrize LootBoxPrize { get; init; }
    public required Window Window { get; init; }
    public required Button AdButton { get; init; }
    public required GroupFade CloseButtonFade { get; init; }
    public required GroupFade AdButtonFade { get; init; }
    public required GroupFade PrizeButtonFade { get; init; }
    public required RectTransform Pointer { get; init; }
    public LootBox[] LootBoxes { get; set; } = [];

    /// <summary>Raised with the winning box when a spin starts.</summary>
    public GameEvent<int> OnLootBoxChoosedEvent { get; } = new();

    public bool IsOpen => Window.Group.Interactable;
    public bool CanChangeState => canChangeState;
    public bool AdButtonOnCD => adButtonOnCD;
    public bool AllPrizesUnlocked { get; private set; }
    /// <summary>The gun in box 3 for this spin; None when box 3 pays money.</summary>
    public GunName PrizeGunID { get; private set; }

    protected override void Awake()
    {
        startSpinning = StartSpinning;
        allowStateChange = () => canChangeState = true;
    }

    /// <summary>Start-up, from the contract.</summary>
    public void Init()
    {
        World.Platform.App.Quitting.AddListener(SettleOnQuit);
        WrapEveryGunName();
    }

    // Every gun's name wrapped to the gun box now: a spin that offers a long-named gun for the first time,
    // often many levels into a run, then wraps nothing.
    private void WrapEveryGunName()
    {
        if (LootBoxes.Length <= GunBox) return;
        var label = LootBoxes[GunBox].WeaponNameTMP;
        foreach (var weapon in Director.WeaponMetasManager.WeaponMetas) WrappedText.Lines(World, label, weapon.DisplayName);
    }

    protected override void OnDestroy() => World.Platform.App.Quitting.RemoveListener(SettleOnQuit);

    /// <summary>Opens the window if it is closed and spins, after the start delay when asked.</summary>
    public void PrepareSpinning(bool withDelay)
    {
        AdButtonFade.Show(false, ButtonsFadeTime);
        CloseButtonFade.Show(false, ButtonsFadeTime);
        ChoosePrizeGun();
        prizeOwed = true;
        drawn = false;
        if (Window.Group.Alpha == 0f) MenuState(true);
        if (withDelay) Delays.CallLater(startSpinning!, SpinStartDelay);
        else StartSpinning();
    }

    public void MenuState(bool show)
    {
        if (!canChangeState) return;
        canChangeState = false;
        Window.Show(show);
        if (show)
        {
            StopRoutine(adCooldown);
            adButtonOnCD = false;
            AdButton.Interactable = true;
            // Stays clear until the spin that follows has stopped.
            return;
        }
        AdButtonFade.Show(false, ButtonsFadeTime);
        CloseButtonFade.Show(false, ButtonsFadeTime);
        Director.SaveData();
        canChangeState = true;
    }

    /// <summary>Collects the prize: the prize window closes and the ad and close buttons come in.</summary>
    public void OnPrizeButtonPressed()
    {
        if (gameStarted && !spinEnded) return;
        if (!canChangeState) return;
        LootBoxPrize.MenuState(false, true);
        PrizeButtonFade.Show(false, ButtonsFadeTime);
        AdButtonFade.Show(true, ButtonsFadeTime);
        CloseButtonFade.Show(true, ButtonsFadeTime, CloseButtonFadeDelay);
    }

    /// <summary>
    /// Another spin, the reward of a watched rewarded advertisement. Ignored while cooling down, and
    /// while a spin is still on or the window is closed (a late ad report must not start a second one).
    /// </summary>
    public void OnAdButtonPressed()
    {
        if (adButtonOnCD || prizeOwed || !IsOpen) return;
        canChangeState = false;
        PrepareSpinning(false);
        StopRoutine(adCooldown);
        adCooldown = StartRoutine(AdCooldownRoutine());
    }

    private IEnumerator AdCooldownRoutine()
    {
        adButtonOnCD = true;
        AdButton.Interactable = false;
        yield return Wait(AdCooldown);
        adButtonOnCD = false;
        AdButton.Interactable = true;
    }

    private void ChoosePrizeGun()
    {
        RewardGuns.CollectLocked(GunStoreManager, GunSectionType.BlacklistReward, lockedGuns);
        AllPrizesUnlocked = lockedGuns.Count == 0;
        prizeWeapon = AllPrizesUnlocked ? null : RewardGuns.ChoosePrize(Director.GameMeta.CasesPrizeGunID, lockedGuns, GameDirector.WeaponMetas, World.Random);
        PrizeGunID = prizeWeapon?.GunID ?? GunName.None;
        if (LootBoxes.Length <= GunBox) return;
        if (prizeWeapon == null)
        {
            if (!AllPrizesUnlocked) World.Log.Error("The contract's prize gun is not in the gun catalogue; box 3 pays money.");
            LootBoxes[GunBox].DisableWeaponIcon();
            return;
        }
        Director.GameMeta.CasesPrizeGunID = prizeWeapon.GunID;
        LootBoxes[GunBox].SetUpWeaponBox(prizeWeapon.Sprite, prizeWeapon.DisplayName);
    }
}
