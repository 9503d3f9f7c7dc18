/*
 * Checks the daily reward by relaunching the game on one kept data folder with a moved clock, then
 * comparing the saved progress with what the reward window shows. The usual path is a session at
 * T0 that sets the progress and quits, which saves it, followed by a launch whose start-up frame
 * counts the day and pays before the assertions run. The helpers read the game last launched on
 * the folder, so they follow the newest launch. One game has to be disposed before the next
 * starts, because progress passes between them through the save.
 */
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Data;
using static Tapshot.Game.Tests.Data.RewardsFolder;

namespace Tapshot.Game.Tests.DailyRewards;

public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Twenty-five hours after noon is 13:00 on the following date, so exactly one new day is
    /// counted.
    /// </summary>
    private static readonly DateTime NextDay = T0.AddHours(25);
    private readonly RewardsFolder folder = new();
    private GameMeta Meta => folder.Meta;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Days are numbered from one and the money table from zero, so day 3 reads MoneyRewards[2].
    /// </summary>
    private static int Step(int day) => DailyRewardScene.MoneyRewards[day - 1];

    private List<GunName> DailyGuns() =>
        folder.Game.Get<GunStoreManager>().GunSections.Where(s => s.SectionType == GunSectionType.DailyReward)
            .SelectMany(s => s.GunButtons).Select(b => b.GunID).ToList();

    private WeaponMeta Weapon(GunName id) => folder.Director.WeaponMetasManager.WeaponMetas.Single(w => w.GunID == id);

    /// <summary>A first launch that has paid the day before <paramref name="day"/>, with some money on hand.</summary>
    private void PlayDayBefore(int day, Action? change = null) => folder.Play(T0, _ =>
    {
        // The start-up frame has already paid step one, so these values overwrite its result. For
        // day 3 the saved step is 2, and the next day's launch raises it to 3 and pays that.
        Meta.EveryDayBonus = day - 1;
        Meta.GotLastDailyReward = true;
        Meta.Money = 500;
        // Runs last, so a test can read or override the prepared progress before quitting saves
        // it.
        change?.Invoke();
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ANewDayPaysItsStepAndShowsTheCellsReachedWithTodayPulsing(int day)
    {
        PlayDayBefore(day);

        using var game = folder.Launch(NextDay);
        var daily = Find<DailyRewardManager>(game);
        Assert.Equal(500 + Step(day), Meta.Money);
        Assert.Equal(Step(day), daily.LastReward);
        Assert.True(daily.IsOpen);
        Assert.Equal((500 + Step(day)).ToString(), daily.MoneyText.Text);
        Assert.True(daily.AdButton.ActiveSelf);
        // For day 3, cells 0 to 2 are active and cell 2 alone pulses.
        for (var i = 0; i < daily.Rewards.Length; i++)
        {
            Assert.Equal(i < day, daily.Rewards[i].IsActive);
            Assert.Equal(i == day - 1, daily.Rewards[i].PopupAnimation!.IsAnimating);
        }
    }

    [Fact]
    public void TwoLaunchesInOneDayPayOnce()
    {
        int money;
        using (var game = folder.Launch())
        {
            Assert.True(Find<DailyRewardManager>(game).IsOpen);
            money = Meta.Money;
            Assert.Equal(Step(1), money);
        }

        using (var game = folder.Launch(T0.AddHours(11))) // 23:00, the same day
        {
            Assert.False(Find<DailyRewardManager>(game).IsOpen);
            Assert.Equal(money, Meta.Money);
        }
    }

    [Fact]
    public void DayFiveGivesTheOfferedGunInsteadOfMoneyAndTheCycleStartsAgain()
    {
        var offered = GunName.None;
        // The gun is picked before day five arrives, so it is read in the earlier session and
        // compared with what the later launch unlocks.
        PlayDayBefore(5, () => offered = Meta.DailyRewardPrizeGunID);
        Assert.NotEqual(GunName.None, offered);

        using (var game = folder.Launch(NextDay))
        {
            var daily = Find<DailyRewardManager>(game);
            Assert.Contains(offered, DailyGuns());
            Assert.Equal(500, Meta.Money);
            Assert.Equal(0, daily.LastReward);
            Assert.False(daily.AdButton.ActiveSelf);
            Assert.True(Weapon(offered).IsUnlocked);
            Assert.Equal(offered, Meta.ChoosedGun);
            Assert.Equal(offered, folder.Game.Get<GunStoreManager>().SelectedGunButton!.GunID);
            // Paying the fifth step returns the counter to 0, so the next counted day raises it to
            // 1.
            Assert.Equal(0, Meta.EveryDayBonus);
            Assert.Equal(GunName.None, Meta.DailyRewardPrizeGunID);
        }

        using (folder.Launch(NextDay.AddHours(25)))
        {
            Assert.Equal(1, Meta.EveryDayBonus);
            Assert.Equal(500 + Step(1), Meta.Money);
        }
    }

    [Fact]
    public void DayFiveWithEveryDailyGunOwnedPaysItsMoneyAndOffersTheBonus()
    {
        // Ownership is saved with the session, which leaves no gun to give on day five.
        PlayDayBefore(5, () => { foreach (var id in DailyGuns()) Weapon(id).IsUnlocked = true; });

        using var game = folder.Launch(NextDay);
        var daily = Find<DailyRewardManager>(game);
        Assert.True(daily.AllPrizesUnlocked);
        Assert.Equal(500 + Step(5), Meta.Money);
        Assert.True(daily.AdButton.ActiveSelf);
        Assert.False(daily.Rewards[^1].WeaponIcon.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAdvertisementBonusPaysTheDaysMoneyOnceAndIsSaved()
    {
        PlayDayBefore(3);

        using (var game = folder.Launch(NextDay))
        {
            var daily = Find<DailyRewardManager>(game);
            // Taken after the day's own payment, so the later difference is the bonus alone.
            var earned = Meta.EarnedMoney;
            daily.OnAdButtonPressed();
            daily.OnAdButtonPressed();
            Assert.Equal(500 + 2 * Step(3), Meta.Money);
            Assert.Equal(earned + Step(3), Meta.EarnedMoney);
            Assert.False(daily.AdButton.ActiveSelf);
            Assert.Equal((500 + 2 * Step(3)).ToString(), daily.MoneyText.Text);
        }

        // At 14:00 on the same date no step is due, so an unchanged total shows the bonus was
        // saved.
        using (folder.Launch(NextDay.AddHours(1))) Assert.Equal(500 + 2 * Step(3), Meta.Money);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ADueStepBelowOneFromAnEditedSavePaysStepOne(int step)
    {
        folder.Play(T0, _ =>
        {
            Meta.EveryDayBonus = step;
            // Leaves a reward due, so the relaunch at 13:00 pays without counting a day and meets
            // the edited step itself.
            Meta.GotLastDailyReward = false;
            Meta.Money = 500;
        });

        using var game = folder.Launch(T0.AddHours(1));
        Assert.Equal(500 + Step(1), Meta.Money);
        Assert.Equal(1, Meta.EveryDayBonus);
        Assert.True(Meta.GotLastDailyReward);
        Assert.True(Find<DailyRewardManager>(game).Rewards[0].IsActive);
    }
}
