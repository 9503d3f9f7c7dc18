/*
 * Follows the boss list, called a contract on screen, from its first draw through the kills and
 * the claim to the next list. The RewardsFolder keeps the save between launches, so a test can
 * prepare state in one run with Play and check it in a later Launch. Kills go straight to
 * BlacklistManager.KillBoss without a fight being played. The claim tests then return to the menu,
 * where a finished list must be claimed.
 */
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Contract;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Data;
using static Tapshot.Game.Tests.Data.RewardsFolder;

namespace Tapshot.Game.Tests.Contract;

public sealed class ContractTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own folder.
    /// The properties below ask the folder again at each use rather than keeping a reference across
    /// launches.
    /// </summary>
    private readonly RewardsFolder folder = new();
    private GameMeta Meta => folder.Meta;
    private BlacklistMeta ContractState => folder.ContractState;
    private BlacklistManager Blacklist => folder.Blacklist;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The icons beyond the current list size are switched off, not removed, so only the active
    /// ones count.
    /// </summary>
    private int ShownIcons => Blacklist.BossIcons.Count(i => i.GameObject.ActiveSelf);

    /// <summary>Finishes the current list as the boss fights would, then returns to the main menu.</summary>
    private void FinishList(HeadlessGame game)
    {
        // Kills as many as the current list holds, which can be fewer than the five bosses drawn.
        // The menu reacts to the finished list only after the restart.
        for (var i = 0; i < Blacklist.BossesCount; i++) Blacklist.KillBoss();
        game.Get<GameDirector>().OnRestartButtonPressed();
        game.AdvanceFrames(2);
    }

    [Fact]
    public void FirstLaunchDrawsFiveDifferentBossesForContractOne()
    {
        using var game = folder.Launch();

        Assert.Equal(5, ContractState.CurrentBosses.Distinct().Count());
        Assert.Equal(0, ContractState.BossesKilled);
        Assert.Equal("Contract no. 1", Blacklist.ListNumberLabel.Text);
        Assert.Equal(DataScene.FirstBlacklistCount[0], ShownIcons);
        Assert.False(Blacklist.IsOpen);
        Assert.Empty(Errors(game));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(9, 2)]
    public void ListSizeFollowsTheContractNumberAndFiveBossesAreStillDrawn(int listNumber, int sizeEntry)
    {
        // Changes the state in a first run that ends with a save. Clearing the bosses forces the
        // next launch to draw a new list.
        folder.Play(T0, _ =>
        {
            ContractState.ListNumber = listNumber;
            ContractState.CurrentBosses.Clear();
        });

        using var game = folder.Launch(T0.AddHours(1));
        // The size table has an entry for each of the first three contracts and the last one
        // serves all later ones: contract 2 reads entry 1, contract 9 reads entry 2.
        var size = DataScene.FirstBlacklistCount[sizeEntry];
        Assert.Equal(size, Blacklist.BossesCount);
        Assert.Equal(size, ShownIcons);
        Assert.Equal(5, ContractState.CurrentBosses.Distinct().Count());
        Assert.Equal("Contract no. " + listNumber, Blacklist.ListNumberLabel.Text);
    }

    [Fact]
    public void EachBossFightTakesTheCurrentTargetAndAKillMovesToTheNext()
    {
        using var game = folder.Launch();
        var bosses = game.Get<GameDirector>().BossMetas!.BossUnits;

        for (var killed = 0; killed < Blacklist.BossesCount; killed++)
        {
            // A saved boss is an enum value used as an index into BossUnits, so the order of that
            // array must match the enum.
            Assert.Same(bosses[(int)ContractState.CurrentBosses[killed]], Blacklist.GetCurrentBoss());
            Assert.Equal(Blacklist.GetCurrentBoss().BossName, Blacklist.BossNameTMP.Text);
            Blacklist.KillBoss();
        }
        Assert.Equal(Blacklist.BossesCount, ContractState.BossesKilled);
    }

    [Fact]
    public void AFinishedListHoldsThePlayerInTheMenuUntilClaimed()
    {
        using var game = folder.Launch(closeLaunchWindows: true);
        FinishList(game);

        Assert.True(Blacklist.IsOpen);
        Assert.True(Blacklist.ClaimRewardButton.Interactable);
        Assert.True(Blacklist.ClaimPopupAnimation!.IsAnimating);
        Assert.False(Blacklist.HideContainer.ActiveSelf);
        Assert.False(Blacklist.ButtonBlockerObj.ActiveSelf);
        Assert.True(Blacklist.TipText.ActiveSelf);

        // The press itself is accepted, but the menu must still be open after half a second, when
        // a closing animation would have had time to run.
        Assert.True(game.Press(ContractScene.BackButtonName));
        game.Advance(0.5f);
        Assert.True(Blacklist.IsOpen);

        // Further kills change nothing, and a fight reached now never reads past the list.
        Blacklist.KillBoss();
        // The count stays at the list size, since a higher one would point past the last target.
        Assert.Equal(Blacklist.BossesCount, ContractState.BossesKilled);
        var lastOfList = game.Get<GameDirector>().BossMetas!.BossUnits[(int)ContractState.CurrentBosses[Blacklist.BossesCount - 1]];
        Assert.Same(lastOfList, Blacklist.GetCurrentBoss());
    }

    [Fact]
    public void ClaimingRaisesTheNumberDrawsTheNextListAndSpinsTheLootBoxes()
    {
        using var game = folder.Launch(closeLaunchWindows: true);
        FinishList(game);
        var money = Meta.Money;
        var lootBoxes = Find<LootBoxesManager>(game);

        Assert.True(game.Press(ContractScene.ClaimButtonName));
        // The next list is drawn after a delay, not on the press. The extra tenth of a second
        // makes sure the wait is over.
        game.Advance(BlacklistManager.NextListDelay + 0.1f);
        Assert.False(Blacklist.IsOpen);
        Assert.True(lootBoxes.IsOpen);
        Assert.Equal(2, ContractState.ListNumber);
        Assert.Equal(0, ContractState.BossesKilled);
        Assert.Equal("Contract no. 2", Blacklist.ListNumberLabel.Text);
        Assert.Equal(0, Blacklist.CurrentBossIndex);
        Assert.DoesNotContain(Blacklist.BossIcons, icon => icon.IsDead);
        Assert.Equal(DataScene.FirstBlacklistCount[1], ShownIcons);
        // ToList takes a copy, so the check after the relaunch compares against this moment and
        // not against a list that may have changed.
        var newList = ContractState.CurrentBosses.ToList();

        // A second press while the reward runs claims nothing more.
        Blacklist.OnClaimRewardButtonPressed();
        Assert.Equal(2, ContractState.ListNumber);

        Assert.True(game.AdvanceUntil(() => lootBoxes.GameStarted, 2f));
        Assert.True(game.AdvanceUntil(() => !lootBoxes.GameStarted, 10f));
        // The prize may be money or a gun, so either change counts. Testing money alone would fail
        // on a gun.
        Assert.True(Meta.Money > money || Meta.ChoosedGun != GunCatalogue.StartingGun);

        // The first game has to quit and be disposed before the next launch, so that the relaunch
        // reads what was saved.
        game.Quit();
        game.Dispose();
        using var relaunched = folder.Launch(T0.AddHours(1));
        Assert.Equal(2, ContractState.ListNumber);
        Assert.Equal(newList, ContractState.CurrentBosses);
        Assert.False(Blacklist.IsOpen);
    }

    [Fact]
    public void ARelaunchWithAFinishedUnclaimedListOpensTheMenuAtStartUp()
    {
        // Marks contract one as finished without claiming it. The launch must work this out from
        // the saved counts, as no kill happens in that run.
        folder.Play(T0, _ => ContractState.BossesKilled = ContractState.BlacklistCount[0]);

        using var game = folder.Launch(T0.AddHours(1));
        Assert.True(Blacklist.UnlockButton);
        Assert.True(Blacklist.IsOpen);
        Assert.True(Blacklist.ClaimRewardButton.Interactable);
    }

    [Fact]
    public void TheTargetShownNeverReadsPastTheFifthBoss()
    {
        folder.Play(T0, _ =>
        {
            ContractState.ListNumber = 3;
            // With five kills the next index would be 5, but the drawn bosses end at index 4. The
            // label has to stay on the fifth.
            ContractState.BossesKilled = 5;
        });

        using var game = folder.Launch(T0.AddHours(1));
        var fifth = game.Get<GameDirector>().BossMetas!.BossUnits[(int)ContractState.CurrentBosses[4]];
        Assert.Equal(fifth.BossName, Blacklist.BossNameTMP.Text);
        Assert.True(Blacklist.UnlockButton);
    }
}
