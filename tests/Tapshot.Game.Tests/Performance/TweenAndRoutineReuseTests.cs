using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Performance;

/// <summary>
/// Tweens and routines of real play come back for the next shot, hit, coin, walk and window: once a session
/// has warmed up, levels of taps, shots, kills and bosses make no new tween or routine, and the routines
/// that run per shot, turn, walk and hit start from bodies their components keep.
/// </summary>
[Collection(AllocationCounting.Name)]
public class TweenAndRoutineReuseTests
{
    [Fact]
    public void AWarmSessionPlaysLevelsOfFightsAndBossesWithoutANewTweenOrRoutine()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 5 });
        Ads.SandboxAds.NeverFail(game);
        game.AdvanceFrames(2);
        var bot = new SessionBot(game, accuracy: 0.85f, seed: 5);
        // By level 9 every kind of tween and routine has met its busiest moment.
        PlayUntilLevel(bot, 9, _ => { });
        var world = game.World;
        var (tweens, routines) = (world.Tweens.Built, world.Routines.Built);

        var frames = new int[Enum.GetValues<PlayPhase>().Length];
        PlayUntilLevel(bot, 15, phase => frames[(int)phase]++);
        Assert.All(new[] { PlayPhase.LiveBar, PlayPhase.Shooting, PlayPhase.Walk, PlayPhase.BossBar, PlayPhase.BossShooting, PlayPhase.RewardWindow },
            phase => Assert.True(frames[(int)phase] > 0, $"no {phase} frames"));
        Assert.Equal((tweens, routines), (world.Tweens.Built, world.Routines.Built));

        // What a shot, a hit, a turn and a walk start builds nothing: the bodies are kept and wound back
        // (here while the bar is up, when no turn or walk is running that would need a body of its own).
        for (var frame = 0; bot.Phase != PlayPhase.LiveBar; frame++)
        {
            Assert.True(frame < 20_000, "the bar never came back");
            bot.Step();
        }
        var director = bot.Director;
        var camera = director.CameraController;
        var player = director.PlayerManager;
        var aim = player.GetComponent<AimController>()!;
        var enemyAim = director.EnemiesList[0].GetComponent<EnemyAimController>()!;
        var number = world.Create("number").AddComponent(new WorldNumberLabel { Color = Engine.Rendering.Color.White });
        number.SetNumber(-2_147_483_648);
        Assert.Equal((0L, 0L, 0L, 0L, 0L), (GameplayAllocationTests.Bytes(() =>
        {
            camera.NormalShake();
            camera.StrongShake();
        }), GameplayAllocationTests.Bytes(() => aim.AimAndShoot()), GameplayAllocationTests.Bytes(() => enemyAim.AimAndShoot(3)), GameplayAllocationTests.Bytes(() => player.Movement(0.5f)), GameplayAllocationTests.Bytes(() => number.SetNumber(1234))));
        Assert.Equal("1234", number.Text);
    }

    private static void PlayUntilLevel(SessionBot bot, int level, Action<PlayPhase> onFrame)
    {
        for (var frame = 0; bot.Level < level; frame++)
        {
            Assert.True(frame < 200_000, $"stuck at level {bot.Level}");
            onFrame(bot.Phase);
            bot.Step();
        }
    }
}
