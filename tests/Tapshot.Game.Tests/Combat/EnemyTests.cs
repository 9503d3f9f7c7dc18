/*
 * Checks enemies and the boss: which gun they carry, how they face, fire and recoil, what a kill
 * pays, and how the boss lands and shows damage. Each test starts a Fight, sets an enemy or the
 * boss on a platform of the active room and advances the game until the entry is over, then hits
 * him or lets him shoot. Timing tests step frame by frame, because shells and shakes are gone
 * again soon.
 */
using System.Numerics;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Contract;
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Combat;

public sealed class EnemyTests
{
    /// <summary>
    /// The rows test the edges: level 4 still has the first gun, 5 is the first level of the second
    /// row, 11 its last, and 12 begins the third. Level 0 is below every row and gives no gun.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { GunName.None })]
    [InlineData(4, new[] { GunName.USP })]
    [InlineData(5, new[] { GunName.AK47, GunName.M4A1 })]
    [InlineData(11, new[] { GunName.AK47, GunName.M4A1 })]
    [InlineData(12, new[] { GunName.Dragunov })]
    [InlineData(40, new[] { GunName.Dragunov })]
    public void EnemiesCarryAGunOfTheLastRowTheirLevelHasReached(int level, GunName[] expected)
    {
        using var fight = Fight.Start();
        var enemy = fight.Enemy(0);
        enemy.BotWeapons =
        [
            new BotWeapons { RequiredLevel = 1, AvailableGuns = [GunName.USP] },
            new BotWeapons { RequiredLevel = 5, AvailableGuns = [GunName.AK47, GunName.M4A1] },
            new BotWeapons { RequiredLevel = 12, AvailableGuns = [GunName.Dragunov] },
        ];
        var drawn = new HashSet<GunName>();
        // Sixty draws make it all but certain that both guns of a shared row turn up. The sets
        // must be equal, so a missing gun fails as much as a foreign one.
        for (var i = 0; i < 60; i++) drawn.Add(enemy.PickBotGun(level));
        Assert.Equal(expected.ToHashSet(), drawn);
    }

    [Fact]
    public void TheBossCarriesHisOwnGunWhateverTheLevel()
    {
        using var fight = Fight.Start();
        fight.Meta.CurrentLevel = 30;
        fight.Boss.SetUpEnemy(fight.Platform(0), landingAnimation: true);
        // The contract's current boss comes first; without the service or a current boss, the
        // first unit of the director's list is expected.
        var expected = (fight.Game.World.Services.Find<IBossContract>()?.GetCurrentBoss() ?? fight.Director.BossMetas!.BossUnits[0]).GunID;
        Assert.Equal(expected, fight.Boss.WeaponManager.WeaponMeta!.GunID);
    }

    /// <summary>
    /// Platform 0 is on the left, so facing the gunman means +1; platform 3 is on the right and
    /// gives -1. The push of a hit has the opposite sign, the shell's flight the same one.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, -1f)]
    public void AnEnemyFacesTheGunmanIsPushedTowardsTheWallAndFiresStraightAtHim(int platform, float facing)
    {
        using var fight = Fight.Start();
        var boss = fight.Boss;
        fight.Platform(platform).GameObject.SetActive(true);
        boss.SetUpEnemy(fight.Platform(platform), landingAnimation: true);
        fight.Game.Advance(2f);
        Assert.Equal(facing, boss.BodyPivot.LocalScale.X);
        Assert.Equal(facing, boss.WeaponPivot.LocalScale.X);

        boss.DoDamage(1);
        fight.Game.AdvanceFrames(1);
        Assert.Equal(-facing, MathF.Sign(boss.GetComponent<Tapshot.Engine.Physics.Rigidbody2D>()!.Velocity.X));
        // The recoil has to settle before the boss shoots, and the gunman's health is read only
        // after that.
        fight.Game.Advance(1f);

        var health = fight.Player.Health;
        boss.StartShooting(1);
        ShellManager? shell = null;
        // Looks for the shell after every frame, for a second at most, so that its velocity is
        // read while it is still in flight.
        for (var frame = 0; frame < 60 && shell == null; frame++)
        {
            fight.Game.AdvanceFrames(1);
            shell = fight.Shells().FirstOrDefault();
        }
        Assert.NotNull(shell);
        Assert.Equal(facing, MathF.Sign(shell.RBody.Velocity.X));
        fight.Game.Advance(0.5f);
        Assert.Equal(health - 1, fight.Player.Health);
    }

    [Fact]
    public void AKillPaysScoreAndCountersAndOnlyTheBossKillSavesAtOnce()
    {
        using var fight = Fight.Start();
        var meta = fight.Meta;
        var enemy = fight.Place(0, fight.Platform(0));
        var (score, killed, bosses) = (fight.Director.Score, meta.EnemiesKilled, meta.BossesKilled);
        // Starting the game may have written a save. With the file gone, its presence later proves
        // that a kill wrote it.
        File.Delete(fight.SaveFile);

        enemy.DoDamage(3);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(score + 10, fight.Director.Score);
        Assert.Equal(killed + 1, meta.EnemiesKilled);
        Assert.Equal(bosses, meta.BossesKilled);
        Assert.False(File.Exists(fight.SaveFile));

        var boss = fight.Boss;
        boss.SetUpEnemy(fight.Platform(0), landingAnimation: true);
        fight.Game.Advance(2f);
        boss.DoDamage(boss.Health);
        Assert.False(boss.GameObject.ActiveSelf);
        // The score is compared with the one before both kills: 10 for the enemy and 25 for the
        // boss make 35.
        Assert.Equal(score + 35, fight.Director.Score);
        Assert.Equal(killed + 2, meta.EnemiesKilled);
        Assert.Equal(bosses + 1, meta.BossesKilled);
        Assert.True(File.Exists(fight.SaveFile));
    }

    [Fact]
    public void ABossHitShowsTheDamageRisingOverHimAndLowersHisBar()
    {
        using var fight = Fight.Start();
        var boss = fight.Boss;
        boss.SetUpEnemy(fight.Platform(0), landingAnimation: true);
        fight.Game.Advance(2f);
        var health = boss.Health;
        // The first level's boss takes two hits: one leaves him standing.
        Assert.True(health > 1);
        var bar = fight.Game.Get<Tapshot.Game.Menus.HUDManager>().EnemyHPBar;
        var barBefore = bar.Value;
        // Taken before the hit, since the hit pushes the boss while the number rises from where he
        // stood.
        var spawn = boss.Transform.Position;

        boss.DoDamage(1);
        Assert.Equal(health - 1, boss.Health);
        Assert.True(boss.GameObject.ActiveSelf);
        // The newest child of the boss's canvas is the number this hit has just added.
        var popUp = boss.WorldCanvas.GetChild(boss.WorldCanvas.ChildCount - 1);
        var number = popUp.GameObject.GetComponent<WorldNumberLabel>()!;
        Assert.Equal("1", number.Text);

        var animation = popUp.GameObject.GetComponent<DamagePopUpAnimation>()!;
        fight.Game.Advance(animation.AnimationTime + 0.05f);
        Assert.Equal(spawn.Y + animation.YOffset, popUp.Position.Y, 3);
        Assert.Equal(0f, number.Color.A, 3);
        // The bar is read after the animation time, and it counts in hit points, so damage of 1
        // lowers it by 1.
        Assert.Equal(barBefore - 1, bar.Value, 3);
        fight.Game.Advance(5f);
        Assert.False(popUp.GameObject.ActiveInHierarchy); // gone from the fight, set aside for the next hit
    }

    [Fact]
    public void TheBossDropsOntoHisPlatformAndLandsWithAStrongShake()
    {
        using var fight = Fight.Start();
        var boss = fight.Boss;
        var platform = fight.Platform(3);
        platform.GameObject.SetActive(true);
        boss.SetUpEnemy(platform, landingAnimation: true);
        // Before any frame has run, the boss hangs above the platform; nine tenths of the spawn
        // height leaves some room for offsets.
        Assert.True(boss.Transform.Position.Y > platform.MovePoint.Position.Y + fight.Director.GameSettings.BossSpawnHeight * 0.9f);

        var strong = fight.Director.CameraController.ShakeSettings[1];
        var shakeLimit = strong.MaxShakingMagnitude * MathF.Sqrt(2f) + 1e-4f;
        var largest = 0f;
        // Ninety frames, 1.5 s, cover both the fall and the shake. The peak is kept because the
        // shake is over again by the time the boss is checked on his platform.
        for (var frame = 0; frame < 90; frame++)
        {
            fight.Game.AdvanceFrames(1);
            largest = MathF.Max(largest, fight.Director.CameraController.ShakeContainer.LocalPosition.Length());
        }
        Assert.Equal(platform.MovePoint.Position.X, boss.Transform.Position.X, 2);
        Assert.Equal(platform.MovePoint.Position.Y, boss.Transform.Position.Y, 1);
        // A peak of at least the normal shake's magnitude points to the strong one; the upper
        // limit is the strong shake's diagonal.
        Assert.InRange(largest, fight.Director.CameraController.ShakeSettings[0].MaxShakingMagnitude, shakeLimit);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void AVolleyPausesAfterEveryBossShellAndTheGunReturnsToRestAfterAShortWait(int shots)
    {
        using var fight = Fight.Start();
        var boss = fight.Boss;
        boss.SetUpEnemy(fight.Platform(0), landingAnimation: true);
        fight.Game.Advance(2f);
        var aim = boss.GetComponent<EnemyAimController>()!;
        var rest = aim.GunPivot.LocalRotation;
        var settings = fight.Director.GameSettings;
        var enemy = fight.Director.EnemySettings;

        var fired = new List<float>();
        var flying = new HashSet<ShellManager>();
        var start = fight.World.Time.Time;
        boss.StartShooting(shots);
        // The pause belongs to volleys of several shells; a single shot goes without it.
        var pause = shots > 1 ? settings.BossShotDelay : 0f;
        // Every shell costs its aim and pause, then come a wait of 0.45 s and one more aim time
        // for the way back. With an aim of 0.2 s and a pause of 0.3 s, three shots would end at
        // 1.5 + 0.45 + 0.2 = 2.15 s, and one shot at 0.85 s.
        var end = shots * (enemy.AimTime + pause) + 0.45f + enemy.AimTime;
        var backAt = -1f;
        while (fight.World.Time.Time - start < end + 0.5f)
        {
            fight.Game.AdvanceFrames(1);
            foreach (var shell in fight.NewShells(flying))
            {
                // Only shells meant for the gunman count towards the volley.
                if (shell.Target == fight.Player.Transform) fired.Add(fight.World.Time.Time - start);
            }
            // The gun is also at rest before the first shot, so the return counts only once all
            // shells are out, and only its first moment is kept.
            if (backAt < 0f && fired.Count == shots && MathF.Abs(aim.GunPivot.LocalRotation - rest) < 1e-4f) backAt = fight.World.Time.Time - start;
        }

        Assert.Equal(shots, fired.Count);
        for (var i = 1; i < fired.Count; i++) Assert.Equal(enemy.AimTime + pause, fired[i] - fired[i - 1], 1);
        Assert.InRange(backAt, end - 0.05f, end + 0.1f);
    }
}
