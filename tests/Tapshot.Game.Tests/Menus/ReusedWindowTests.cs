/*
 * Opens the same prize window, game-over menu and boss banner several times within one headless
 * game, and compares their texts after each opening. The gift countdown and the text buffer under
 * such labels are checked the same way, with a run of values written to one label. Each test case
 * has its own game, so leftovers can only come from earlier steps of the same case. Within a test
 * the order of the steps matters, since each value is chosen to differ in length or kind from the
 * one before it.
 */
using System.Globalization;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Menus;

/// <summary>
/// Windows are built once and only refilled when they open, and their texts are written into buffers kept
/// for them: each opening must show its own contents, nothing left over from the one before.
/// </summary>
public sealed class ReusedWindowTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start(new HeadlessOptions { CloseLaunchWindows = true });

    public ReusedWindowTests()
    {
        game.Advance(2f);
    }

    public void Dispose() => game.Dispose();

    private GameDirector Director => game.World.Services.Get<GameDirector>();
    private GameMeta Meta => game.World.Services.Get<Tapshot.Game.Data.Director>().GameMeta;

    /// <summary>Texts that shrink, grow, go negative or reach the ends of the range, one after another in one label.</summary>
    [Theory]
    [InlineData(new long[] { 5, 1234567890123, 0, -42, 7 })]
    [InlineData(new long[] { long.MaxValue, long.MinValue, 9 })]
    [InlineData(new long[] { 10, 9, 100, 99 })]
    public void ATextBufferShowsEachNewTextWhole(long[] numbers)
    {
        // One label and one buffer serve all the numbers, so a short text after a long one, such
        // as 0 after 1234567890123, would expose stale characters. long.MinValue is a case of its
        // own because its positive counterpart does not fit in a long.
        var label = game.World.Create("Probe").AddComponent<Label>();
        var text = new TextBuffer();
        foreach (var n in numbers)
        {
            text.Clear().Append("Best: ").Append(n).ShowIn(label);
            Assert.Equal("Best: " + n.ToString(CultureInfo.InvariantCulture), label.Text);
        }
    }

    /// <summary>
    /// The expected text comes from .NET's invariant "G" format, so the decimal mark is a point in
    /// any culture and 1e10 reads "1E+10 / 3".
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(1e10f)]
    [InlineData(-2.25f)]
    public void GeneralNumbersReadAsTheStoresWroteThem(float value) =>
        Assert.Equal(value.ToString("G", CultureInfo.InvariantCulture) + " / 3", new TextBuffer().AppendGeneral(value).Append(" / ").Append(3).ToString());

    /// <summary>The gift button's countdown across the hour and at its end, a second at a time.</summary>
    [Theory]
    [InlineData(3601, new[] { "01:00:01", "01:00:00", "00:59:59" })]
    [InlineData(360001, new[] { "100:00:01", "100:00:00", "99:59:59" })]
    [InlineData(2, new[] { "00:00:02", "00:00:01", Game.Gifts.GiftsManager.ReadyText })]
    public void TheGiftCountdownReadsRightSecondBySecond(int seconds, string[] texts)
    {
        // The time is set before Init because the first text is checked before any second passes.
        // Hours do not roll over into days: 360001 s is 100 * 3600 + 1, which reads "100:00:01".
        // From 2 s, two advances reach zero and the ready text replaces the digits.
        var gifts = Director.Parts().GiftsManager;
        Meta.TimeForGift = seconds;
        gifts.Init();
        foreach (var text in texts)
        {
            Assert.Equal(text, gifts.TimerTMP.Text);
            game.Advance(1f);
        }
    }

    [Fact]
    public void ThePrizeWindowShowsTheNewPrizeEachTime()
    {
        var prize = Director.Parts().BlacklistManager.LootBoxesManager.LootBoxPrize;
        void Show(Action setUp)
        {
            // SetUpPrize also opens the window, as no MenuState(true) is needed before IsShown
            // holds.
            setUp();
            game.Advance(0.5f);
            Assert.True(prize.IsShown);
        }
        void Close()
        {
            prize.MenuState(false, false);
            game.Advance(1f);
        }

        Show(() => prize.SetUpPrize(1500, false));
        Assert.Equal("+1500", prize.MoneyLabel.Text);
        Assert.False(prize.ShowsWeapon);
        Close();
        // A weapon between two money prizes tests both switches: the money label must hide here,
        // then come back for the 7 with the weapon gone.
        Show(() => prize.SetUpPrize(Director.WeaponMetas[0].Sprite));
        Assert.True(prize.ShowsWeapon);
        Assert.False(prize.MoneyLabel.GameObject.ActiveInHierarchy);
        Close();
        Show(() => prize.SetUpPrize(7, false));
        Assert.Equal("+7", prize.MoneyLabel.Text);
        Assert.False(prize.ShowsWeapon);
        Assert.True(prize.MoneyLabel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void GameOverShowsTheRunJustEnded()
    {
        var over = Director.GameOverMenuManager;
        // ShowRun is given only the score and the new-best flag, so the best score has to be set
        // in the meta beforehand.
        Meta.BestScore = 120;
        over.ShowRun(120, true);
        over.MenuState(true);
        game.Advance(1f);
        Assert.Equal(("120", "120", true), (over.ScoreText.Text, over.BestScoreText.Text, over.ShowsNewBest));
        over.MenuState(false);
        game.Advance(1f);

        Meta.BestScore = 1000;
        // The second run reverses each part of the first: a shorter score, a longer best score and
        // no new-best mark.
        over.ShowRun(7, false);
        over.MenuState(true);
        game.Advance(1f);
        Assert.Equal(("7", "1000", false), (over.ScoreText.Text, over.BestScoreText.Text, over.ShowsNewBest));
    }

    [Fact]
    public void TheBossDownBannerTellsWhereEachContractStands()
    {
        var banner = Director.Parts().BlacklistManager.BossDownBanner!;
        banner.Show("BOB", 3, 1, 4);
        Assert.Equal(("BOB", "CONTRACT NO. 3: 1 / 4"), (banner.BossNameTMP.Text, banner.ProgressTMP.Text));
        // When the count reaches the total, 4 of 4, the completion text replaces the number and
        // progress. The next call must bring them back, and "Zed" shows that names are put in
        // capitals.
        banner.Show("ANN", 3, 4, 4);
        Assert.Equal(("ANN", "CONTRACT COMPLETE!"), (banner.BossNameTMP.Text, banner.ProgressTMP.Text));
        banner.Show("Zed", 12, 2, 5);
        Assert.Equal(("ZED", "CONTRACT NO. 12: 2 / 5"), (banner.BossNameTMP.Text, banner.ProgressTMP.Text));
    }
}
