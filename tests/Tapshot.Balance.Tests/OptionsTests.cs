/*
 * Checks how the command line becomes options, and that a swept value arrives in the game. Parse
 * gives options and a null error, or null and a reason. A parsed sweep lists its values and turns
 * one of them into an action on a game world; the sweep tests apply that to a headless game,
 * advance a few frames and read the value back from the scene.
 */
using Tapshot.Balance;
using Tapshot.Game.Hosting;

namespace Tapshot.Balance.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void TheDocumentedCommandLineIsRead()
    {
        var options = BalanceOptions.Parse(["--runs", "200", "--accuracy", "0.5,0.7,0.9", "--levels", "60", "--out", "balance/"], out var error)!;
        Assert.Null(error);
        Assert.Equal(200, options.Runs);
        Assert.Equal([0.5f, 0.7f, 0.9f], options.Players.Select(p => p.Accuracy));
        Assert.DoesNotContain(options.Players, p => p.Timed);
        Assert.Equal(60, options.Settings.Levels);
        Assert.Equal("balance/", options.OutFolder);
        // Neither the shop nor the game speed was on the command line, so these two are the
        // defaults.
        Assert.True(options.Settings.Shop);
        Assert.Equal(100, options.Settings.GameSpeed);
        Assert.Equal(50, BalanceOptions.Parse(["--timing-ms", "110", "--game-speed", "50"], out _)!.Settings.GameSpeed);
    }

    [Fact]
    public void HumanPlayersAreTheDefaultAndMixWithAccuracyBots()
    {
        // With no arguments there are three players, told apart by their timing in milliseconds.
        Assert.Equal([45f, 70f, 110f], BalanceOptions.Parse([], out _)!.Players.Select(p => p.TimingMs));
        var both = BalanceOptions.Parse(["--timing-ms", "70", "--accuracy", "0.8"], out _)!.Players;
        // Asking for both kinds adds the lists together, timed players first; neither replaces the
        // other.
        Assert.Equal([BotPlayer.WithTiming(70f), BotPlayer.WithAccuracy(0.8f)], both);
    }

    [Fact]
    public void ASweepStepsOneTuningValueThatReachesTheGame()
    {
        var sweep = BalanceOptions.Parse(["--sweep", "zone-width.USP=150..190:20"], out _)!.Sweep!;
        // Both ends belong to the range: 150 to 190 by 20 gives three values. Without a step, as
        // in the next check, it goes up by 1.
        Assert.Equal([150.0, 170.0, 190.0], sweep.Values());
        Assert.Equal([1.0, 2.0, 3.0], BalanceOptions.Parse(["--sweep", "boss-health.12=1..3"], out _)!.Sweep!.Values());

        // The value is set on the scene's own record before the first frame, where the game reads it.
        using var game = Tapshot.Game.Hosting.HeadlessGame.Start();
        var director = game.World.Services.Get<Tapshot.Game.Round.GameDirector>();
        // Tuning gives an action for one value, which is then run on the world. 170 and 9 are set
        // one after the other on the same game, so two sweeps must not disturb each other.
        sweep.Tuning(170)!(game.World);
        BalanceOptions.Parse(["--sweep", "boss-health.12=1..3"], out _)!.Sweep!.Tuning(9)!(game.World);
        game.AdvanceFrames(2);
        Assert.Equal(170, director.WeaponMetas.Single(w => w.GunID == Tapshot.Game.Data.GunName.USP).ClickAreaWidth);
        // Level 12 plays the second table's third row.
        Assert.Equal(9, director.DifficultySettings[1].LevelDifficulties[2].BossesHealth);
    }

    [Fact]
    public void ASweepReachesAStorePagesPriceAndTheStoreAdvertisementsCoins()
    {
        using var game = Tapshot.Game.Hosting.HeadlessGame.Start();
        var director = game.World.Services.Get<Tapshot.Game.Round.GameDirector>();
        // Pages are numbered from 1 on the command line and from 0 in the scene: gun page 2 is
        // GunSections[1] and outfit page 1 is OutfitSections[0].
        Tune("price.gun.2=100..900:100", 700);
        Tune("price.outfit.1=100..300:100", 300);
        Tune("ad-reward=10..50:10", 40);
        game.AdvanceFrames(2);

        Assert.Equal(700, director.Parts().GunStoreManager.GunSections[1].RandomUnlockPrice);
        Assert.Equal(300, director.Parts().OutfitStoreManager.OutfitSections[0].RandomUnlockPrice);
        Assert.Equal(40, director.Parts().StoreManager.AdRewardAmount);
        // The label is checked as well as the amount, since a value set too late could pay 40 and
        // still show the old number.
        Assert.Equal("+40", director.Parts().StoreManager.AdValueLabel.Text);

        void Tune(string sweep, double value) => BalanceOptions.Parse(["--sweep", sweep], out _)!.Sweep!.Tuning(value)!(game.World);
    }

    /// <summary>
    /// Each case breaks one rule: a range running backwards, an unknown name, a page outside the
    /// store, a step of 0 that would never reach the end, a repeated or empty list, a number out of
    /// bounds, an unknown option, or an option with no value after it.
    /// </summary>
    [Theory]
    [InlineData("--sweep", "zone-width.USP=190..150")]
    [InlineData("--sweep", "zone-width.Nothing=1..2")]
    [InlineData("--sweep", "price=1..2")]
    [InlineData("--sweep", "price.gun.0=1..2")]
    [InlineData("--sweep", "price.gun.99=1..2")]
    [InlineData("--sweep", "price.gun.6=1..2")] // the contract's page is not sold
    [InlineData("--sweep", "price.hat.1=1..2")]
    [InlineData("--sweep", "damage.USP=1..3:0")]
    [InlineData("--timing-ms", "0")]
    [InlineData("--timing-ms", "70,70")]
    [InlineData("--timing-ms", "fast")]
    [InlineData("--runs", "0")]
    [InlineData("--runs", "-3")]
    [InlineData("--runs", "many")]
    [InlineData("--levels", "0")]
    [InlineData("--accuracy", "1.5")]
    [InlineData("--accuracy", "0.5,0.5")]
    [InlineData("--accuracy", ",")]
    [InlineData("--continue", "-0.1")]
    [InlineData("--threads", "0")]
    [InlineData("--retries", "-1")]
    [InlineData("--game-speed", "40")]
    [InlineData("--game-speed", "55")]
    [InlineData("--seeds", "1")]
    [InlineData("--runs")]
    public void BadArgumentsAreRefusedWithAReason(params string[] args)
    {
        // Refusal is reported by the null result and the text together, not by an exception.
        Assert.Null(BalanceOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
