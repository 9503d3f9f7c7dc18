/*
 * Lets a bot play whole duels through the headless game. One test stops at a boss turn and checks
 * that the gunman's volley ends when the boss falls. The other plays past level thirty with
 * Autoplay, taking a sample of the scene at each new level, and compares early with late samples
 * to catch objects, tweens, routines or bodies that pile up.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;
using Tapshot.Game.Hosting;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;
using Xunit.Abstractions;

namespace Tapshot.Game.Tests.Combat;

public sealed class DuelTests(ITestOutputHelper output)
{
    [Fact]
    public void ABossTurnStopsShootingOnceTheBossIsDownAndHandsOverToTheEnemies()
    {
        using var fight = Fight.Start();
        var bot = new DuelBot(fight.Game, accuracy: 1f);
        var director = fight.Director;
        Assert.True(bot.PlayUntil(() => director.BossTime && director.GameState == GameState.Action, 120f));
        fight.Game.Advance(0.1f);
        var boss = fight.Boss;
        // One hit point is left, so the first shell of the three successful clicks that follow is
        // enough to down him.
        boss.DoDamage(boss.Health - 1);
        var shots = fight.Meta.PlayerShotsCount;

        fight.SetClicks(true, true, true);
        var aim = fight.Player.AimController;
        fight.Player.Shoot();
        var settings = director.GameSettings;
        // A shell may already be on its way when the first one downs him; none leaves after that.
        Assert.True(fight.Game.AdvanceUntil(() => !boss.GameObject.ActiveSelf, 2f));
        var shotsAtTheFall = fight.Meta.PlayerShotsCount;
        // Three rounds of aiming and delay plus one more aim cover a full volley of three and the
        // gun's way back, so a shell that still came would be counted.
        fight.Game.Advance(3 * (settings.AimTime + settings.AfterShootingDelay) + settings.AimTime + 0.1f);

        Assert.InRange(shotsAtTheFall, shots + 1, shots + 2);
        Assert.Equal(shotsAtTheFall, fight.Meta.PlayerShotsCount);
        // The gun went back to rest.
        Assert.Equal(0f, aim.GunPivot.Rotation, 3);
    }

    [Fact]
    public void ABotPlaysThirtyLevelsWithoutErrorsAndTheSceneDoesNotGrow()
    {
        using var fight = Fight.Start(seed: 3);
        var bot = new DuelBot(fight.Game, accuracy: 0.9f, seed: 5);
        var director = fight.Director;
        var samples = new List<(int Level, int Objects, int Tweens, int Routines, int Bodies)>();
        var lastLevel = fight.Meta.CurrentLevel;
        var frames = 0;
        // The cap is 216,000 steps, an hour of play at one frame a step; a game that gets stuck
        // then fails the level check below instead of running on.
        const int maxFrames = 60 * 60 * 60;
        while (fight.Meta.CurrentLevel <= 30 && frames++ < maxFrames)
        {
            Autoplay.Step(fight.Game, bot);
            // Until the new level is idle, lastLevel stays as it was, so the sample is put off
            // rather than lost. Sampling in idle keeps the passing objects of a fight out of the
            // counts.
            if (fight.Meta.CurrentLevel == lastLevel || director.GameState != GameState.Idle) continue;
            lastLevel = fight.Meta.CurrentLevel;
            samples.Add((lastLevel, CountObjects(fight.World), fight.World.Tweens.Count, fight.World.Routines.Count, fight.World.Physics.BodyCount));
        }

        foreach (var s in samples) output.WriteLine($"level {s.Level}: objects {s.Objects}, tweens {s.Tweens}, routines {s.Routines}, bodies {s.Bodies}");
        Assert.True(fight.Meta.CurrentLevel > 30, $"reached level {fight.Meta.CurrentLevel}");
        Assert.False(fight.Game.Log.Contains(Engine.Services.LogLevel.Error, ""), FirstError(fight));
        var early = samples.Take(5).ToList();
        var late = samples.Skip(samples.Count - 5).ToList();
        // Peaks of the first and last five samples are compared, with some slack for normal
        // variation: an early peak of 200 objects allows a late one of 212 but not 213.
        Assert.True(late.Max(s => s.Objects) <= early.Max(s => s.Objects) + 12);
        Assert.True(late.Max(s => s.Tweens) <= early.Max(s => s.Tweens) + 3);
        Assert.True(late.Max(s => s.Routines) <= early.Max(s => s.Routines) + 3);
        Assert.True(late.Max(s => s.Bodies) <= early.Max(s => s.Bodies) + 6);
    }

    private static int CountObjects(World world)
    {
        var count = 0;
        foreach (var root in world.Roots) count += CountTree(root.Transform);
        return count;
    }

    /// <summary>
    /// Counts the transform itself and all its descendants, with no filter on active state, so
    /// objects waiting in a pool count as well.
    /// </summary>
    private static int CountTree(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }

    /// <summary>
    /// This runs even when the assertion passes, because its result is an argument there, so a log
    /// without errors has to give a string too.
    /// </summary>
    private static string FirstError(Fight fight)
    {
        foreach (var e in fight.Game.Log.Recent) if (e.Level == Engine.Services.LogLevel.Error) return e.Message;
        return "";
    }
}
