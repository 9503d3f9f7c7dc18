using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Tests.Hosting;

public class HumanTimingTests
{
    // Enough taps that the share is known to about ±0.02; the bound leaves room for three of those.
    private const int Taps = 450;
    private const double Tolerance = 0.06;

    [Theory]
    // A narrow fast zone and a wide calm one, each with a careful, a typical and a loose player.
    [InlineData(GunName.USP, 45f)]
    [InlineData(GunName.USP, 70f)]
    [InlineData(GunName.USP, 110f)]
    [InlineData(GunName.HCRM3, 45f)]
    [InlineData(GunName.HCRM3, 110f)]
    public void TheShareOfTapsHitIsTheShareOfTheErrorInsideTheZonesWindow(GunName gun, float errorMs)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 11 });
        game.AdvanceFrames(2);
        var director = game.World.Services.Get<GameDirector>();
        var meta = game.World.Services.Get<Director>().GameMeta;
        var weapon = director.WeaponMetas.Single(w => w.GunID == gun);
        weapon.IsUnlocked = true;
        var timing = new HumanTiming(errorMs);
        // Continues keep one run going, so the taps come from the bar, not from menus.
        var bot = new SessionBot(game, timing, seed: 5, continueChance: 1f);
        var hits = 0;
        director.ActionBar.OnSuccessClickEvent.AddListener(() => hits++);
        for (var frame = 0; bot.Duel.TimedTaps < Taps; frame++)
        {
            Assert.True(frame < 60 * 60 * 60, "the bot stopped tapping");
            // Rewards may hand the player another gun; this one stays in hand.
            if (director.GameState == GameState.Idle) meta.ChoosedGun = gun;
            bot.Step();
        }

        var measured = (double)hits / bot.Duel.TimedTaps;
        var expected = timing.ExpectedHitShare(2 * (weapon.ClickAreaWidth / 2) / weapon.PointerSpeed);
        Assert.Same(weapon, director.ActionBar.WeaponMeta);
        Assert.InRange(measured, expected - Tolerance, expected + Tolerance);
    }

    [Fact]
    public void ATurnNobodyTapsInRunsOutOfTimeAndEveryClickOfItCountsAsAMiss()
    {
        // A player so slow to react that the turn's timer always wins.
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 2 });
        var director = game.World.Services.Get<GameDirector>();
        var meta = game.World.Services.Get<Director>().GameMeta;
        var bot = new SessionBot(game, new HumanTiming(70f) { ReactionSeconds = 60f }, seed: 5);
        game.AdvanceFrames(2);
        // The first-duel hint holds the timer until a first tap; this player has seen it before.
        game.World.Services.Get<SettingsService>().ShowHints = false;
        for (var frame = 0; meta.FailedClicks == 0; frame++)
        {
            Assert.True(frame < 60 * 60, "no turn ran out");
            bot.Step();
        }

        Assert.Equal(0, bot.Duel.TimedTaps);
        Assert.Equal(0, meta.SuccessfulClicks);
        Assert.Equal(director.FinalAreasCount, meta.FailedClicks);
    }
}
