using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;

namespace Tapshot.Game.DailyRewards;

/// <summary>
/// A five-step cycle of daily gifts, paid at the first launch of a new day of play: money on steps 1
/// to 4, a daily-reward gun the player lacks on step 5 (money once he owns them all), then step 1
/// again. An advertisement can pay the day's money a second time.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public const int Steps = 5;

    private readonly List<GunName> lockedGuns = new();
    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    private WeaponMeta? prizeWeapon;
    private bool adBonusAvailable;

    private int todayIndex = -1;

    public required Window Window { get; init; }
    /// <summary>Money of steps 1 to 5; step 5 pays only when no daily-reward gun is left.</summary>
    public int[] MoneyRewards { get; set; } = new int[Steps];
    public required Label MoneyText { get; init; }
    public required GameDirector GameDirector { get; init; }
    public required GunStoreManager GunStoreManager { get; init; }
    public required HUDManager HUDManager { get; init; }
    public required GameObject AdButton { get; init; }
    /// <summary>Shown where the offer stood once today's money was doubled.</summary>
    public GameObject? DoubledNote { get; init; }
    public Reward[] Rewards { get; set; } = [];

    public bool IsOpen => Window.Group.Interactable;
    /// <summary>Money paid today (0 on a step 5 that gave a gun).</summary>
    public int LastReward { get; private set; }
    public bool AllPrizesUnlocked { get; private set; }
    public GunName PrizeGunID => prizeWeapon?.GunID ?? GunName.None;

    /// <summary>Start-up, after the gun store and the contract: opens the window and pays when today's step is due.</summary>
    public void Init()
    {
        if (!Director.GameMeta.GotLastDailyReward)
        {
            KeepStepInRange();
            MenuState(true);
        }
        PreparePrize();
    }

    /// <summary>Chooses the step-5 gun and pays today's step if it is due.</summary>
    public void PreparePrize()
    {
        RewardGuns.CollectLocked(GunStoreManager, GunSectionType.DailyReward, lockedGuns);
        AllPrizesUnlocked = lockedGuns.Count == 0;
        SetRandomPrize();
        TryGetReward();
    }

    public void MenuState(bool show)
    {
        Window.Show(show);
        if (show) CheckRewardsStates();
        else Director.SaveData();
    }

    /// <summary>Pays today's money again, once: the reward of a watched rewarded advertisement.</summary>
    public void OnAdButtonPressed()
    {
        if (!adBonusAvailable) return;
        adBonusAvailable = false;
        RewardMoney.Pay(World, Director.GameMeta, LastReward);
        HUDManager.UpdateMoney();
        MoneyText.SetNumber(Director.GameMeta.Money);
        AdButton.SetActive(false);
        DoubledNote?.SetActive(true);
        // Today's cell says what was paid, as the balance does.
        if (todayIndex >= 0 && todayIndex < Rewards.Length) Rewards[todayIndex].ShowAmount(Counter.Add(LastReward, LastReward));
        Director.SaveData();
    }

    /// <summary>
    /// A due step outside 1 to 5 (an old or edited save) is taken as the nearest step, so the day still
    /// pays and the cycle carries on from there.
    /// </summary>
    private void KeepStepInRange()
    {
        var meta = Director.GameMeta;
        var step = Math.Clamp(meta.EveryDayBonus, 1, Steps);
        if (step == meta.EveryDayBonus) return;
        World.Log.Error($"Daily reward step {meta.EveryDayBonus} is out of range; paying step {step}.");
        meta.EveryDayBonus = step;
    }

    private void SetRandomPrize()
    {
        var meta = Director.GameMeta;
        prizeWeapon = AllPrizesUnlocked ? null : RewardGuns.ChoosePrize(meta.DailyRewardPrizeGunID, lockedGuns, GameDirector.WeaponMetas, World.Random);
        if (prizeWeapon == null)
        {
            if (Rewards.Length >= Steps) Rewards[Steps - 1].DisableWeaponIcon();
            return;
        }
        meta.DailyRewardPrizeGunID = prizeWeapon.GunID;
        if (Rewards.Length >= Steps) Rewards[Steps - 1].SetUpWeaponPrize(prizeWeapon.Sprite);
    }

    private void TryGetReward()
    {
        var meta = Director.GameMeta;
        if (meta.GotLastDailyReward) return;
        var step = meta.EveryDayBonus;
        todayIndex = step - 1;
        for (var i = 0; i < Rewards.Length && i < MoneyRewards.Length; i++) Rewards[i].ShowAmount(MoneyRewards[i]);
        var amount = MoneyAt(step);
        if (step == Steps)
        {
            // The gun is given first: one the store cannot hand over is paid as the step's money instead.
            if (prizeWeapon != null && RewardGuns.Give(GunStoreManager, GunSectionType.DailyReward, prizeWeapon.GunID) != null) amount = 0;
            meta.EveryDayBonus = 0;
            meta.DailyRewardPrizeGunID = GunName.None;
        }
        LastReward = amount;
        meta.GotLastDailyReward = true;
        RewardMoney.Pay(World, meta, amount);
        MoneyText.SetNumber(meta.Money);
        adBonusAvailable = amount != 0;
        AdButton.SetActive(adBonusAvailable);
        DoubledNote?.SetActive(false);
        Director.SaveData();
    }

    private int MoneyAt(int step) => step >= 1 && step <= MoneyRewards.Length ? MoneyRewards[step - 1] : 0;

    // Steps 1 to d are coloured and today's cell pulses.
    private void CheckRewardsStates()
    {
        var step = Director.GameMeta.EveryDayBonus;
        for (var i = 0; i < Rewards.Length; i++) Rewards[i].CheckState(i < step, i < step - 1, i == step - 1);
    }
}
