using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Data;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Contract;

/// <summary>
/// The boss contract: a numbered list of bosses drawn once and kept in the save, worked through one
/// boss fight at a time. A finished list holds the player in the contract menu until the reward (a
/// loot-box spin) is claimed; claiming raises the number and draws the next list.
/// </summary>
public sealed class BlacklistManager : Component, IBossContract
{
    public const string ListNumberPrefix = "Contract no. ";
    public const int IconCount = 5;
    /// <summary>A claim draws the next list this much later, once the menu has faded out.</summary>
    public const float NextListDelay = 0.4f;

    // What a fight gets from a scene without a boss catalogue: a nameless boss rather than a crash.
    private static readonly BossUnit NoBoss = new();

    private readonly List<int> candidates = new();
    private readonly TextBuffer listNumberText = new();
    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private BlacklistMeta blacklistMeta = null!;
    private BossMeta bossMetas = null!;
    private int currentBossIndex;
    private int bossesCount;
    private bool unlockButton;
    private Action? drawNextList;

    /// <summary>Owns its delayed steps, so they still run when this window is hidden meanwhile.</summary>
    public required DelayedSteps Delays { get; init; }
    public required Window Window { get; init; }
    public required Color DefaultColor { get; init; }
    public required Color DefaultAvatarColor { get; init; }
    public required Color SelectedColor { get; init; }
    public required Color SelectedAvatarColor { get; init; }
    public required Image BossAvatar { get; init; }
    public required Label BossNameTMP { get; init; }
    public required Label BossWeaponLabel { get; init; }
    public required Label BossFunFactLabel { get; init; }
    public required GameDirector GameDirector { get; init; }
    public MainMenuManager? MainMenuManager { get; set; }
    public required LootBoxesManager LootBoxesManager { get; init; }
    public PopupAnimation? ClaimPopupAnimation { get; set; }
    public required Label ListNumberLabel { get; init; }
    public required GameObject ButtonBlockerObj { get; init; }
    public required GameObject HideContainer { get; init; }
    public required GameObject TipText { get; init; }
    public required Button ClaimRewardButton { get; init; }
    public BlacklistIcon[] BossIcons { get; set; } = [];
    public BossDownBanner? BossDownBanner { get; set; }
    /// <summary>Distance between icon centres; the icons of a shorter list close up around the middle. 0 leaves them where they are.</summary>
    public float IconSpacing { get; set; }

    public BlacklistMeta BlacklistMeta => blacklistMeta;
    public int BossesCount => bossesCount;
    public int CurrentBossIndex => currentBossIndex;
    /// <summary>The list is finished and its reward waits to be claimed.</summary>
    public bool UnlockButton => unlockButton;
    public bool IsOpen => Window.Group.Interactable;

    protected override void Awake() => drawNextList = ResetBlacklist;

    /// <summary>Start-up, from the game director once the progress is loaded; draws the first list on a first launch.</summary>
    public void Init()
    {
        blacklistMeta = Director.BlacklistMeta;
        bossMetas = GameDirector.BossMetas ?? new BossMeta();
        if (GameDirector.BossMetas != null && bossMetas.BossUnits.Length < ContractRepair.DrawnBosses)
            World.Log.Error($"The boss catalogue has {bossMetas.BossUnits.Length} bosses; a contract needs {ContractRepair.DrawnBosses}.");
        World.Services.Add<IBossContract>(this);
        WrapEveryBoss();

        if (blacklistMeta.CurrentBosses.Count == 0)
        {
            ResetBlacklist();
        }
        else
        {
            SetUpBlacklistIcons();
            ShowListProgress(false);
            WriteListNumber();
        }
        LootBoxesManager.Init();
    }

    public void MenuState(bool show)
    {
        if (show)
        {
            // A finished list found here opens the menu itself, before this opening goes on.
            if (!unlockButton) ShowListProgress(true);
        }
        else if (currentBossIndex < BossIcons.Length)
        {
            BossIcons[currentBossIndex].PopupAnimation?.StopAnimation();
        }
        Window.Show(show);
    }

    /// <summary>Refreshes the icons and the claim button; a finished list opens the menu and waits for the claim.</summary>
    public void ShowListProgress(bool playPopupAnimation = false)
    {
        for (var i = 0; i < BossIcons.Length; i++) BossIcons[i].ChangeState(i < blacklistMeta.BossesKilled);

        unlockButton = blacklistMeta.BossesKilled >= bossesCount;
        ClaimRewardButton.Interactable = unlockButton;
        ButtonBlockerObj.SetActive(!unlockButton);
        HideContainer.SetActive(!unlockButton);
        TipText.SetActive(unlockButton);

        if (unlockButton)
        {
            ClaimPopupAnimation?.PlayAnimation();
            MenuState(true);
            foreach (var icon in BossIcons) icon.ChangeColors(DefaultColor, DefaultAvatarColor);
            return;
        }

        ClaimPopupAnimation?.StopAnimation();
        for (var i = 0; i < BossIcons.Length; i++)
        {
            if (i == blacklistMeta.BossesKilled)
            {
                currentBossIndex = i;
                BossIcons[i].ChangeColors(SelectedColor, SelectedAvatarColor, playPopupAnimation);
            }
            else
            {
                BossIcons[i].ChangeColors(DefaultColor, DefaultAvatarColor);
            }
        }
    }

    /// <summary>
    /// A boss of the list is down (the caller has counted it and saves); a finished list changes no more.
    /// Either way the banner tells the player who fell and where the contract stands.
    /// </summary>
    public void KillBoss()
    {
        var fallen = GetCurrentBoss();
        if (blacklistMeta.BossesKilled < bossesCount)
        {
            blacklistMeta.BossesKilled = Counter.Add(blacklistMeta.BossesKilled, 1);
            SetUpTargetInfo();
        }
        BossDownBanner?.Show(fallen.UpperName, blacklistMeta.ListNumber, blacklistMeta.BossesKilled, bossesCount);
    }

    /// <summary>Back at the main menu the boss-down banner goes, with the boss bar.</summary>
    public void HideBossDown() => BossDownBanner?.Hide();

    /// <summary>
    /// The boss the next fight uses. With no boss left in the list (a finished, unclaimed list) the last
    /// boss of the list is fought again; the index never runs past the list.
    /// </summary>
    public BossUnit GetCurrentBoss()
    {
        var bosses = blacklistMeta.CurrentBosses;
        if (bosses.Count == 0) SetRandomBosses();
        if (bosses.Count == 0) return NoBoss;
        var last = Math.Min(Math.Max(bossesCount, 1), bosses.Count) - 1;
        return BossAt(bosses[Math.Clamp(blacklistMeta.BossesKilled, 0, last)]);
    }

    public void OnBackButtonPressed()
    {
        if (unlockButton) return;
        MainMenuManager?.MenuState(true);
        MenuState(false);
    }

    public void OnClaimRewardButtonPressed()
    {
        // A second press before the next list is drawn must not claim twice.
        if (!unlockButton) return;
        unlockButton = false;
        ClaimRewardButton.Interactable = false;
        ClaimPopupAnimation?.StopAnimation();
        blacklistMeta.ListNumber = Counter.Add(blacklistMeta.ListNumber, 1);
        MenuState(false);
        LootBoxesManager.PrepareSpinning(true);
        Delays.CallLater(drawNextList!, NextListDelay);
    }

    private void ResetBlacklist()
    {
        SetRandomBosses();
        SetUpBlacklistIcons();
        ShowListProgress(false);
    }

    /// <summary>Draws five different bosses in random order, whatever the list size.</summary>
    private void SetRandomBosses()
    {
        blacklistMeta.BossesKilled = 0;
        blacklistMeta.CurrentBosses.Clear();
        WriteListNumber();
        candidates.Clear();
        for (var i = 0; i < bossMetas.BossUnits.Length; i++) candidates.Add(i);
        for (var drawn = 0; drawn < ContractRepair.DrawnBosses && candidates.Count > 0; drawn++)
        {
            var pick = World.Random.Range(0, candidates.Count);
            blacklistMeta.CurrentBosses.Add(bossMetas.BossUnits[candidates[pick]].BossID);
            candidates.RemoveAt(pick);
        }
    }

    private void SetUpBlacklistIcons()
    {
        var sizes = blacklistMeta.BlacklistCount;
        var entry = blacklistMeta.ListNumber switch { 1 => 0, 2 => 1, _ => 2 };
        bossesCount = entry < sizes.Length ? sizes[entry] : IconCount;
        var bosses = blacklistMeta.CurrentBosses;
        for (var i = 0; i < BossIcons.Length; i++)
        {
            BossIcons[i].GameObject.SetActive(i < bossesCount);
            if (IconSpacing > 0f)
            {
                var icon = BossIcons[i].Transform;
                icon.LocalPosition = new System.Numerics.Vector2((i - (bossesCount - 1) / 2f) * IconSpacing, icon.LocalPosition.Y);
            }
            if (i >= bosses.Count) continue;
            var boss = BossAt(bosses[i]);
            BossIcons[i].SetUpIcon(boss.BossSprite, boss.BossName);
        }
        SetUpTargetInfo();
    }

    private void SetUpTargetInfo()
    {
        var bosses = blacklistMeta.CurrentBosses;
        if (bosses.Count == 0) return;
        var boss = BossAt(bosses[Math.Min(Math.Min(blacklistMeta.BossesKilled, IconCount - 1), bosses.Count - 1)]);
        BossAvatar.Sprite = boss.BossSprite;
        BossNameTMP.Text = boss.BossName;
        WrappedText.Show(World, BossFunFactLabel, boss.FunFact);
        foreach (var weapon in Director.WeaponMetasManager.WeaponMetas)
        {
            if (weapon.GunID != boss.GunID) continue;
            BossWeaponLabel.Text = weapon.DisplayName;
            break;
        }
    }

    // Every boss's name and fun fact wrapped now, so drawing a new list in play wraps nothing.
    private void WrapEveryBoss()
    {
        foreach (var boss in bossMetas.BossUnits)
        {
            WrappedText.Lines(World, BossFunFactLabel, boss.FunFact);
            if (BossIcons.Length > 0) WrappedText.Lines(World, BossIcons[0].BossNameTMP, boss.BossName);
        }
    }

    private void WriteListNumber() => listNumberText.Clear().Append(ListNumberPrefix).Append(blacklistMeta.ListNumber).ShowIn(ListNumberLabel);

    // The catalogue lists the bosses in BossName order, so an id is also its position.
    private BossUnit BossAt(BossName id)
    {
        var units = bossMetas.BossUnits;
        var index = (int)id;
        if (index >= 0 && index < units.Length) return units[index];
        return units.Length > 0 ? units[0] : NoBoss;
    }
}
