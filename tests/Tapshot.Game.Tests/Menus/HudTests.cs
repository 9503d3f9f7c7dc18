/*
 * Drives the HUD of a headless game through its public calls and reads back the hearts, boss bar,
 * money text and flash. xUnit builds a new instance for each test case, so each case gets its own
 * game, already one frame in, and Dispose ends it. Animations progress only as the game is
 * advanced, so the tests alternate HUD calls with advances and check values in between.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;

namespace Tapshot.Game.Tests.Menus;

public sealed class HudTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start();

    public HudTests() => game.AdvanceFrames(1);

    public void Dispose() => game.Dispose();

    private HUDManager Hud => game.Get<HUDManager>();

    [Theory]
    [InlineData(5, 4)]  // four with the extra-heart assist
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void HeartsShowTheValueUpToFourAndThePopEndsAtRest(int value, int shown)
    {
        Hud.UpdatePlayerHP(value);
        Assert.Equal(shown, Hud.Hearts.Count(h => h.ActiveSelf));
        // The peak is sampled frame by frame because the pop ends back at scale 1, so the final
        // scale alone would not prove that it ran.
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            game.AdvanceFrames(1);
            peak = MathF.Max(peak, Hud.HeartsRT.LocalScale.X);
        }
        Assert.Equal(Hud.ScaleMultiplier, peak, 3);
        Assert.Equal(1f, Hud.HeartsRT.LocalScale.X);
    }

    [Fact]
    public void TheBossBarFillsAsTheBossLandsAndNeverShowsLessThanOneAsAnythingButEmpty()
    {
        Hud.SetUpEnemyHPBar(10, "Baron");
        Assert.Equal("BARON", Hud.BossNameTMP.Text);
        game.Advance(1.3f);
        Assert.Equal(10f, Hud.EnemyHPBar.Value);

        // The argument is damage, not the health left: 10 - 7 leaves 3.
        Hud.UpdateEnemyHPBar(7);
        game.Advance(0.4f);
        Assert.Equal(3f, Hud.EnemyHPBar.Value);

        // A hit during a running tween starts from the value shown at that moment.
        Hud.SetUpEnemyHPBar(6, "Capo");
        game.Advance(1.3f);
        Hud.UpdateEnemyHPBar(2);
        game.AdvanceUntil(() => Hud.EnemyHPBar.Value is > 4f and < 5f, 0.3f);
        // The bar is still sliding from 6 to 4 here. It must read 4 before another frame runs, and
        // then 4 - 4 empties it.
        Hud.UpdateEnemyHPBar(4);
        Assert.Equal(4f, Hud.EnemyHPBar.Value);
        game.Advance(0.4f);
        Assert.Equal(0f, Hud.EnemyHPBar.Value);

        Hud.SetUpEnemyHPBar(3, "Agent");
        game.Advance(1.3f);
        Hud.UpdateEnemyHPBar(3);
        game.Advance(0.4f);
        Assert.Equal(0f, Hud.EnemyHPBar.Value);
    }

    [Fact]
    public void TheAdRewardPaysFiftyAndShowsTheMoney()
    {
        var meta = game.Get<Director>().GameMeta;
        var before = meta.Money;
        var earned = meta.EarnedMoney;
        Hud.OnAdButtonPressed();
        Assert.Equal(before + 50, meta.Money);
        Assert.Equal(earned + 50, meta.EarnedMoney);
        Assert.Equal((before + 50).ToString(), Hud.MoneyTMP.Text);
    }

    [Fact]
    public void ARunningFlashIsCutShortByTheNextAndTheFlashEndsTransparent()
    {
        Hud.PlayFlashAnimation(Engine.Tweens.Ease.Linear, 0.2f, 0.5f);
        game.Advance(0.1f);
        // This starts midway through the first flash's 0.2 s rise to alpha 0.5. After 0.1 s more
        // the alpha must be 0.3, the second flash's own peak.
        Hud.PlayFlashAnimation(Engine.Tweens.Ease.Linear, 0.1f, 0.3f);
        game.Advance(0.1f);
        Assert.Equal(0.3f, Hud.Flash.Color.A, 2);
        game.Advance(0.15f);
        Assert.Equal(0f, Hud.Flash.Color.A);
    }
}
