/*
 * Runs the loot box window in a headless game, from the weighted draw through the spin, the
 * payment and the prize window to the buttons that follow. A spin is started by setting Chances
 * and calling PrepareSpinning, and GameStarted stays true until the pointer stops. Collecting
 * works only once CollectDelay has passed after that stop, so the Spin and Collect helpers are
 * called in that order. The RewardsFolder carries saved data from one launch to the next, which
 * lets tests quit, relaunch at a later time and look at what was kept.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Data;
using static Tapshot.Game.Tests.Data.RewardsFolder;

namespace Tapshot.Game.Tests.LootBoxes;

public sealed class LootBoxTests : IDisposable
{
    /// <summary>
    /// Shared by the launches within one test; Meta and Weapon read through it, so they need a game
    /// launched or played from it first.
    /// </summary>
    private readonly RewardsFolder folder = new();
    private GameMeta Meta => folder.Meta;

    public void Dispose() => folder.Dispose();

    /// <summary>Spins at once with the given weights and runs until the pointer stands still.</summary>
    private static void Spin(HeadlessGame game, LootBoxesManager boxes, params int[] chances)
    {
        // One weight per box, in box order. A single non-zero weight forces the winner: the second
        // box pays 75, the third 50, and the fourth is the gun box.
        boxes.Chances = chances;
        boxes.PrepareSpinning(false);
        Assert.True(boxes.GameStarted);
        // The pointer may run on past SpinTime until it reaches the winner, hence the five extra
        // seconds before the wait counts as failed.
        Assert.True(game.AdvanceUntil(() => !boxes.GameStarted, boxes.SpinTime + 5f));
    }

    /// <summary>Waits out the collect delay and collects the prize.</summary>
    private static void Collect(HeadlessGame game, LootBoxesManager boxes)
    {
        game.Advance(LootBoxesManager.CollectDelay + 0.1f);
        boxes.OnPrizeButtonPressed();
        game.AdvanceFrames(1);
    }

    /// <summary>
    /// The guns the gun box can offer, read from the store's BlacklistReward sections so that the
    /// tests need no list of their own.
    /// </summary>
    private List<GunName> ContractGuns() =>
        folder.Game.Get<GunStoreManager>().GunSections.Where(s => s.SectionType == GunSectionType.BlacklistReward)
            .SelectMany(s => s.GunButtons).Select(b => b.GunID).ToList();

    private WeaponMeta Weapon(GunName id) => folder.Director.WeaponMetasManager.WeaponMetas.Single(w => w.GunID == id);

    /// <summary>
    /// With equal weights the seed decides the winner, so the rule is tried on several draws.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePointerStartsOnTheWinnerAndStopsOnItAtTheSlowestStepAfterTheSpinTime(int seed)
    {
        using var game = folder.Launch(seed: seed);
        var boxes = Find<LootBoxesManager>(game);
        boxes.Chances = [1, 1, 1, 1];
        boxes.PrepareSpinning(false);
        // The winner is already drawn when PrepareSpinning returns, before the pointer has moved,
        // and the pointer starts on that same box.
        var winner = boxes.ChoosedBoxIndex;
        Assert.Equal(winner, boxes.CurrentIndex);

        var frames = 0;
        var steps = 0;
        var last = boxes.CurrentIndex;
        // The cap of 600 frames turns a spin that never ends into a failed assertion instead of a
        // hang.
        while (boxes.GameStarted && frames < 600)
        {
            game.AdvanceFrames(1);
            frames++;
            if (boxes.CurrentIndex != last) steps++;
            last = boxes.CurrentIndex;
        }

        Assert.False(boxes.GameStarted);
        Assert.True(frames * HeadlessGame.FrameTime >= boxes.SpinTime);
        // Starting and ending on the same box takes at least one full round, so fewer steps than
        // boxes would mean the pointer barely moved.
        Assert.True(steps >= boxes.LootBoxes.Length);
        Assert.Equal(winner, boxes.CurrentIndex);
        // The delay between steps has grown to its upper limit by the stop, so the last step is
        // the slowest.
        Assert.Equal(boxes.MaxValue, boxes.PointerSwapDelay);
        Assert.Equal(boxes.LootBoxes[winner].PointerPoint.Position.X, boxes.Pointer.Position.X, 2);
    }

    [Fact]
    public void MoneyBoxesPayTheirSumIntoMoneyAndEarnedMoneyAndShowItInThePrizeWindow()
    {
        using var game = folder.Launch();
        var boxes = Find<LootBoxesManager>(game);
        var prize = Find<LootBoxPrize>(game);
        // Both totals are read before the spin, because the prize is paid without waiting for the
        // player to collect it.
        var (money, earned) = (Meta.Money, Meta.EarnedMoney);

        Spin(game, boxes, 0, 1, 0, 0);
        game.Advance(LootBoxPrize.OpenDelay + 0.05f);

        Assert.Equal(money + 75, Meta.Money);
        Assert.Equal(earned + 75, Meta.EarnedMoney);
        Assert.True(prize.IsShown);
        Assert.Equal("+75", prize.MoneyLabel.Text);
    }

    /// <summary>
    /// Three launches share one save: the first makes the offer and wins another box, the second
    /// wins the offered gun, the third checks that it is still owned and selected.
    /// </summary>
    [Fact]
    public void TheGunBoxKeepsItsGunAcrossRelaunchesUntilItIsWonAndSelected()
    {
        GunName offered;
        using (var game = folder.Launch())
        {
            var boxes = Find<LootBoxesManager>(game);
            Spin(game, boxes, 1, 0, 0, 0);
            offered = Meta.CasesPrizeGunID;
            Assert.Contains(offered, ContractGuns());
            // The box may break the gun's name over lines, so line breaks are turned back into
            // spaces before comparing.
            Assert.Equal(Weapon(offered).DisplayName, boxes.LootBoxes[LootBoxesManager.GunBox].WeaponNameTMP.Text.Replace('\n', ' '));
        }

        using (var game = folder.Launch(T0.AddHours(1)))
        {
            var boxes = Find<LootBoxesManager>(game);
            Spin(game, boxes, 0, 0, 0, 1);
            Assert.Equal(offered, boxes.PrizeGunID);
            game.Advance(LootBoxPrize.OpenDelay + 0.05f);

            Assert.True(Weapon(offered).IsUnlocked);
            Assert.Equal(offered, Meta.ChoosedGun);
            // Winning the gun clears the saved offer; None stands for no gun on offer.
            Assert.Equal(GunName.None, Meta.CasesPrizeGunID);
            Assert.Equal(offered, folder.Game.Get<GunStoreManager>().SelectedGunButton!.GunID);
            Assert.True(Find<LootBoxPrize>(game).ShowsWeapon);
        }

        using (folder.Launch(T0.AddHours(2)))
        {
            Assert.True(Weapon(offered).IsUnlocked);
            Assert.Equal(offered, Meta.ChoosedGun);
        }
    }

    [Fact]
    public void WithEveryContractGunOwnedTheGunBoxShowsMoneyAndPaysAHundred()
    {
        // The guns are unlocked in a session of their own, so the launch below starts with every
        // contract gun already owned.
        folder.Play(T0, _ => { foreach (var id in ContractGuns()) Weapon(id).IsUnlocked = true; });

        using var game = folder.Launch(T0.AddHours(1));
        var boxes = Find<LootBoxesManager>(game);
        var (money, earned) = (Meta.Money, Meta.EarnedMoney);
        Spin(game, boxes, 0, 0, 0, 1);

        Assert.True(boxes.AllPrizesUnlocked);
        Assert.False(boxes.LootBoxes[LootBoxesManager.GunBox].ShowsWeapon);
        // With no gun left to give, the same fourth box pays 100 and adds it to earned money too.
        Assert.Equal(money + 100, Meta.Money);
        Assert.Equal(earned + 100, Meta.EarnedMoney);
    }

    [Fact]
    public void ThePrizeIsCollectedOnlyAfterTheStopAndItsDelayThenTheAdAndCloseButtonsFollow()
    {
        using var game = folder.Launch();
        var boxes = Find<LootBoxesManager>(game);
        var prize = Find<LootBoxPrize>(game);
        boxes.Chances = [1, 1, 1, 1];
        boxes.PrepareSpinning(false);

        game.Advance(1f);
        boxes.OnPrizeButtonPressed();
        // A press during the spin must do nothing, so the prize button is still there to be
        // pressed.
        Assert.True(boxes.PrizeButtonFade.Group.Interactable);

        Assert.True(game.AdvanceUntil(() => !boxes.GameStarted, 10f));
        // This is 0.2 seconds before the collect delay ends, so the press is ignored and the prize
        // stays on show. The 0.3 seconds further down go 0.1 past the delay, and the same press
        // then collects.
        game.Advance(LootBoxesManager.CollectDelay - 0.2f);
        boxes.OnPrizeButtonPressed();
        Assert.True(prize.IsShown);

        game.Advance(0.3f);
        boxes.OnPrizeButtonPressed();
        Assert.False(prize.IsShown);
        Assert.False(boxes.PrizeButtonFade.Group.Interactable);
        // The advertisement button takes input as soon as the prize is collected, though it is
        // still fading in. The close button starts later: it is at zero alpha when the other is
        // fully shown, and needs CloseButtonFadeDelay more.
        Assert.True(boxes.AdButtonFade.Group.Interactable);
        game.Advance(boxes.ButtonsFadeTime + 0.05f);
        Assert.Equal(1f, boxes.AdButtonFade.Group.Alpha);
        Assert.Equal(0f, boxes.CloseButtonFade.Group.Alpha);
        game.Advance(boxes.CloseButtonFadeDelay);
        Assert.Equal(1f, boxes.CloseButtonFade.Group.Alpha);

        Assert.True(boxes.CanChangeState);
        boxes.MenuState(false);
        Assert.False(boxes.IsOpen);
    }

    [Fact]
    public void AnAdvertisementSpinCoolsDownForTenSeconds()
    {
        using var game = folder.Launch();
        var boxes = Find<LootBoxesManager>(game);
        Spin(game, boxes, 1, 1, 1, 1);
        Collect(game, boxes);
        // Taken just before the press, since the cooldown runs from the press and not from the end
        // of the spin.
        var started = game.World.Time.Time;

        boxes.OnAdButtonPressed();
        Assert.True(boxes.GameStarted);
        Assert.False(boxes.AdButton.Interactable);
        Assert.True(game.AdvanceUntil(() => !boxes.GameStarted, 10f));
        Collect(game, boxes);
        // Makes sure the spin and the collecting took less than the cooldown; otherwise the
        // refused press below would prove nothing.
        Assert.True(game.World.Time.Time - started < LootBoxesManager.AdCooldown);

        var money = Meta.Money;
        boxes.OnAdButtonPressed();
        Assert.False(boxes.GameStarted);
        Assert.Equal(money, Meta.Money);

        // Waits only for what is left of the cooldown, plus a small margin.
        game.Advance(LootBoxesManager.AdCooldown - (game.World.Time.Time - started) + 0.1f);
        Assert.True(boxes.AdButton.Interactable);
        boxes.OnAdButtonPressed();
        Assert.True(boxes.GameStarted);
    }

    [Fact]
    public void QuittingMidSpinStillPaysThePrize()
    {
        int money;
        using (var game = folder.Launch())
        {
            var boxes = Find<LootBoxesManager>(game);
            money = Meta.Money;
            boxes.Chances = [0, 0, 1, 0];
            boxes.PrepareSpinning(false);
            // One second in, the pointer is still moving, so the game quits before the normal
            // stop.
            game.Advance(1f);
            game.Quit();
        }

        using (folder.Launch(T0.AddHours(1)))
        {
            // The third box's 50 must be in the money after the relaunch, and only once.
            Assert.Equal(money + 50, Meta.Money);
        }
    }

    [Fact]
    public void WeightsThatCoverNoBoxLogTheErrorAndLeaveTheWindowClosable()
    {
        using var game = folder.Launch();
        var boxes = Find<LootBoxesManager>(game);
        // With no positive weight there is no winner: the error is logged, the spin does not
        // start, and the window must not stay locked waiting for a stop.
        boxes.Chances = [0, 0, 0, 0];
        boxes.PrepareSpinning(false);

        Assert.Contains(LootBoxesManager.NoBoxError, Errors(game));
        Assert.False(boxes.GameStarted);
        Assert.True(boxes.CanChangeState);
        boxes.MenuState(false);
        Assert.False(boxes.IsOpen);
    }

    /// <summary>
    /// The canvas behind must return to the alpha it had before the prize, so a menu that was
    /// hidden stays hidden and is not faded in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePrizeHidesTheScreenBehindItAndGivesItBackAsItWas(bool mainMenuShown)
    {
        using var game = folder.Launch();
        var prize = Find<LootBoxPrize>(game);
        var behind = prize.HiddenCanvases.Single();
        behind.Alpha = mainMenuShown ? 1f : 0f;

        prize.SetUpPrize(10, false);
        game.Advance(LootBoxPrize.OpenDelay + 0.05f);
        Assert.Equal(0f, behind.Alpha);
        prize.MenuState(false, false);
        // The canvas fades back over CanvasesFadeTime, so its alpha is compared only after that.
        game.Advance(prize.CanvasesFadeTime + 0.05f);
        Assert.Equal(mainMenuShown ? 1f : 0f, behind.Alpha);
    }
}
