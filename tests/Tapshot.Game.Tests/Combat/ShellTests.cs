/*
 * Fires shells inside a started fight and follows them to a target, a wall or the end of their
 * life. The successfulClick flag decides whether a shell may hurt its target, and the side decides
 * how the damage counts. Most tests place enemies by hand, fire from a chosen point and advance
 * the game until the shell is spent. The damage roll is tested apart from the fight, with its own
 * seeded random source.
 */
using System.Numerics;
using Tapshot.Engine.Services;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Combat;

public sealed class ShellTests
{
    [Fact]
    public void ASuccessfulShellPassesThroughOtherEnemiesAndHurtsOnlyItsTarget()
    {
        using var fight = Fight.Start();
        var inTheWay = fight.Place(0, fight.Platform(1));
        var target = fight.Place(1, fight.Platform(2));
        // Puts the target 3.5 units to the right of the other enemy at the same height. The shot
        // starts 0.9 to the left of that enemy, so its straight path has to cross it.
        target.Transform.Position = inTheWay.Transform.Position + new Vector2(3.5f, 0f);

        var from = inTheWay.Transform.Position - new Vector2(0.9f, 0f);
        fight.Fire(from, target.Transform.Position, target.Transform, successfulClick: true, Side.Player);
        fight.Game.Advance(0.5f);

        Assert.True(inTheWay.GameObject.ActiveSelf);
        Assert.Equal(1, inTheWay.Health);
        Assert.False(target.GameObject.ActiveSelf);
        // The shell must also be spent on the hit, not carry on behind the target.
        Assert.Empty(fight.Shells());
    }

    [Fact]
    public void AShellBackFromThePoolFliesAndHitsExactlyAsANewOne()
    {
        using var fight = Fight.Start();
        var target = fight.Place(1, fight.Platform(2));
        var from = target.Transform.Position - new Vector2(3f, 0.2f);
        // Each flight, frame by frame, until the shell is spent on the target.
        List<string> Flight(bool pooled, out ShellManager shell)
        {
            // Revives the target, which the previous flight killed, and the two seconds after it
            // let the scene settle so that each flight starts alike.
            target.SetUpEnemy(fight.Platform(2));
            fight.Game.Advance(2f);
            var health = target.Health;
            var fired = shell = fight.Fire(from, target.Transform.Position, target.Transform, successfulClick: true, Side.Player, pooled: pooled);
            var frames = new List<string>();
            // A spent shell may be either switched off or destroyed, so both end the loop. Sixty
            // frames is the cap if it does neither.
            for (var frame = 0; frame < 60 && fired.GameObject.ActiveInHierarchy && !fired.IsDestroyed; frame++)
            {
                // The R format writes each float so that it reads back exactly, which makes the
                // later text comparison bit for bit rather than rounded.
                frames.Add($"{fired.Transform.Position.X:R} {fired.Transform.Position.Y:R} {fired.Transform.Rotation:R}");
                fight.Game.AdvanceFrames(1);
            }
            frames.Add($"hit {health - target.Health} down {!target.GameObject.ActiveSelf}");
            return frames;
        }

        var fresh = Flight(pooled: false, out _);
        // This flight is there to put a shell into the pool. Its path is not compared, but the
        // instance is kept to prove that the next flight reuses it.
        Flight(pooled: true, out var first);
        var again = Flight(pooled: true, out var reused);

        Assert.Same(first, reused);
        Assert.Equal("hit 1 down True", again[^1]);
        // Leftover state in a reused shell, such as old speed or rotation, would show here as a
        // differing frame or a different frame count.
        Assert.Equal(fresh, again);
    }

    [Fact]
    public void AMissedShellHurtsNoOneAndEndsAtTheFirstWallWithAPuffAndAShake()
    {
        using var fight = Fight.Start();
        var enemy = fight.Place(0, fight.Platform(1));
        var from = enemy.Transform.Position + new Vector2(0.9f, 0f);
        var shake = fight.Director.CameraController.ShakeContainer;
        // Starts to the right of the enemy and aims 3 units to its left, so the shell crosses the
        // enemy before it reaches the wall. Only the failed click keeps the enemy alive.
        var shell = fight.Fire(from, enemy.Transform.Position - new Vector2(3f, 0f), enemy.Transform, successfulClick: false, Side.Player);

        var shook = false;
        for (var frame = 0; frame < 30 && !shell.IsDestroyed; frame++)
        {
            fight.Game.AdvanceFrames(1);
            // Collects the shake over the whole flight, because the container can be back at zero
            // by the time the shell is gone.
            shook |= shake.LocalPosition != Vector2.Zero;
        }

        Assert.True(shell.IsDestroyed);
        Assert.True(enemy.GameObject.ActiveSelf);
        var puff = fight.Director.GroundImpactPS!;
        Assert.True(puff.ParticleCount > 0);
        // The puff is where the shell met the left wall.
        Assert.InRange(puff.Transform.Position.X, -Tapshot.Game.Combat.CombatLayout.HalfWidth - 0.6f, -Tapshot.Game.Combat.CombatLayout.WallInner + 0.1f);
        Assert.True(shook);
    }

    [Fact]
    public void AShellThatMeetsNothingIsGoneAfterFiveSeconds()
    {
        using var fight = Fight.Start();
        var player = fight.Player.Transform;
        // Straight out through the opening in the wall, where no room stands yet.
        var shell = fight.Fire(player.Position + new Vector2(0.5f, 0f), player.Position + new Vector2(10f, 0f), player, successfulClick: false, Side.Player);
        // Brackets the five-second life: the shell still exists at 4.8 seconds and is gone at 5.1.
        fight.Game.Advance(4.8f);
        Assert.False(shell.IsDestroyed);
        fight.Game.Advance(0.3f);
        Assert.True(shell.IsDestroyed);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(25, 0.25f)]
    [InlineData(100, 1f)]
    public void ACriticalHitDoublesTheDamageWithTheGunsChance(int critChance, float expectedShare)
    {
        // The fixed seed makes the rolls repeat from run to run, so the share check below cannot
        // fail by chance.
        var random = new GameRandom(11);
        const int rolls = 4000;
        var doubled = 0;
        for (var i = 0; i < rolls; i++)
        {
            var damage = ShellManager.RollDamage(random, 3, critChance);
            Assert.True(damage is 3 or 6);
            if (damage == 6) doubled++;
        }
        // The tolerance of 0.03 is 120 rolls in 4000. At a 25 percent chance, between 880 and 1120
        // doubled rolls pass.
        Assert.InRange(doubled / (float)rolls, expectedShare - 0.03f, expectedShare + 0.03f);
    }

    [Fact]
    public void AnEnemyShellCostsTheGunmanExactlyOneHitPointWhateverTheGunsDamage()
    {
        using var fight = Fight.Start();
        var enemy = fight.Place(0, fight.Platform(0));
        var before = fight.Player.Health;
        // Damage 7 with a certain critical hit would roll 14, so losing a single point proves that
        // the gun's figures are ignored for the gunman.
        fight.Fire(enemy.Transform.Position + new Vector2(0.5f, 0f), fight.Player.Transform.Position, fight.Player.Transform,
            successfulClick: true, Side.Enemy, damage: 7, critChance: 100, isLeftSided: true);
        // Up to the hit, before the round's own reply can fire another.
        Assert.True(fight.Game.AdvanceUntil(() => fight.Player.Health < before, 1f));
        Assert.Equal(before - 1, fight.Player.Health);
    }
}
