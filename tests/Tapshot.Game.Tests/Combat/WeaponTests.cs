/*
 * Covers a gun from arming to disposal: which gun a WeaponManager takes, what a shot creates, how
 * the recoil moves and what becomes of a dead enemy's gun. Each test starts its own fight and
 * reads the settings and catalogue from it. Shot effects are counted as children of the shared
 * TrashContainer, so those counts are taken relative to the number found before firing.
 */
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Combat;

public sealed class WeaponTests
{
    [Fact]
    public void TheGunmansWeaponAlwaysArmsTheChosenGunAndAnUnknownGunKeepsThePreviousOne()
    {
        using var fight = Fight.Start();
        var weapon = fight.Player.WeaponManager;
        fight.Meta.ChoosedGun = GunName.AK47;
        // The argument is None, yet the gunman ends up with the gun set in ChoosedGun one line
        // earlier. His weapon follows the saved choice, not the parameter.
        weapon.SetUpWeapon(GunName.None);
        Assert.Equal(GunName.AK47, weapon.WeaponMeta!.GunID);
        Assert.Same(weapon.WeaponMeta.Sprite, weapon.GunManager.SpriteRenderer.Sprite);
        Assert.NotNull(weapon.WeaponMeta.Sprite);

        var enemyWeapon = fight.Enemy(0).WeaponManager;
        enemyWeapon.SetUpWeapon(GunName.MP5);
        // The cast makes a GunName that the catalogue does not hold. The call must leave the MP5
        // in place rather than clear WeaponMeta.
        enemyWeapon.SetUpWeapon((GunName)999);
        Assert.Equal(GunName.MP5, enemyWeapon.WeaponMeta!.GunID);
    }

    [Fact]
    public void EveryGunOfTheCatalogueHasAPictureAMuzzleAheadOfTheGripAndAShell()
    {
        using var fight = Fight.Start();
        var metas = fight.Game.Get<Director>().WeaponMetasManager.WeaponMetas;
        Assert.NotEmpty(metas);
        Assert.All(metas, meta =>
        {
            Assert.NotNull(meta.Sprite);
            Assert.NotNull(meta.ShellPrefab);
            // A positive X lies ahead of the grip. At zero or below, the shell would start inside
            // or behind the gun.
            Assert.True(meta.FirePointPosition.X > 0f, $"{meta.GunID} fires from behind its grip");
            Assert.NotEqual(meta.FirePointPosition, meta.ShellCasePointPosition);
        });
    }

    [Fact]
    public void OneShotMakesAShellAFlashACaseAndThreePuffsAndCountsOnlyTheGunmansShots()
    {
        using var fight = Fight.Start();
        var enemy = fight.Place(0, fight.Platform(0));
        var trash = fight.Director.TrashContainer;
        var shots = fight.Meta.PlayerShotsCount;
        var others = trash.ChildCount;

        fight.Player.WeaponManager.Shoot(enemy.Transform, true, Side.Player);
        Assert.Equal(shots + 1, fight.Meta.PlayerShotsCount);
        Assert.Single(fight.Shells());
        // The five new children are one flash, one case and three puffs. The shell is checked
        // separately through Shells.
        Assert.Equal(others + 5, trash.ChildCount);

        enemy.WeaponManager.Shoot(fight.Player.Transform, true, Side.Enemy, true);
        Assert.Equal(shots + 1, fight.Meta.PlayerShotsCount);

        // Flashes and puffs end by themselves; the case goes after ten seconds.
        fight.Game.Advance(2f);
        // Two shots were fired, so once the flashes and puffs are gone the two cases remain. At
        // eleven seconds they have gone as well.
        Assert.Equal(others + 2, trash.ChildCount);
        fight.Game.Advance(9f);
        Assert.Equal(others, trash.ChildCount);
    }

    [Fact]
    public void ASecondShotRestartsTheRecoilFromRest()
    {
        using var fight = Fight.Start();
        var enemy = fight.Place(0, fight.Platform(0));
        var weapon = fight.Player.WeaponManager;
        var settings = fight.Director.GameSettings;

        weapon.Shoot(enemy.Transform, true, Side.Player);
        fight.Game.AdvanceFrames(3);
        // Recoil pushes the container towards negative X, so the sign is turned to give a distance
        // that fits the settings.
        var kicked = -weapon.ScaleContainer.LocalPosition.X;
        Assert.InRange(kicked, settings.RecoilMinDistance, settings.RecoilMaxDistance);

        weapon.Shoot(enemy.Transform, true, Side.Player);
        var restarted = -weapon.ScaleContainer.LocalPosition.X;
        // The share of the recoil that one frame covers. After the second shot the gun may have
        // moved by at most that share of the longest kick, which fails if it carried on from the
        // earlier position.
        var oneFrame = fight.World.Time.DeltaTime / settings.RecoilDuration;
        Assert.InRange(restarted, 0f, settings.RecoilMaxDistance * oneFrame + 1e-4f);

        fight.Game.Advance(settings.RecoilDuration + settings.RecoilBackDuration + 0.05f);
        Assert.Equal(0f, weapon.ScaleContainer.LocalPosition.X);
    }

    [Fact]
    public void ADeadEnemysGunFliesOffComesToRestAndFadesAway()
    {
        using var fight = Fight.Start();
        var enemy = fight.Place(0, fight.Platform(1));
        // Keeps its own reference, because the manager's ThrowableGun becomes null by the end
        // while the test still has to inspect the gun.
        var gun = enemy.WeaponManager.GunManager.ThrowableGun!;
        Assert.False(gun.IsThrown);

        enemy.DoDamage(1);
        Assert.True(gun.IsThrown);
        fight.Game.AdvanceFrames(2);
        // Two frames after the kill the gun must still be rising and spinning, before gravity
        // turns it round.
        Assert.True(gun.Body.Velocity.Y > 0f);
        Assert.NotEqual(0f, gun.Body.AngularVelocity);

        fight.Game.Advance(4f);
        Assert.InRange(gun.Body.Velocity.Length(), 0f, 0.05f);
        Assert.True(gun.Transform.Position.Y > Tapshot.Game.Combat.CombatLayout.FloorTop - 0.05f, "the gun fell through the floor");
        Assert.Equal(1f, gun.SpriteRenderer.Color.A);

        fight.Game.Advance(11.5f);
        // About 15.5 seconds after the throw the fade has begun, while at four seconds the gun was
        // still opaque. One more second must finish it.
        Assert.InRange(gun.SpriteRenderer.Color.A, 0f, 0.9f);
        fight.Game.Advance(1f);
        // Gone, back in the pool for the next gun to be thrown; the enemy holds none now.
        Assert.False(gun.GameObject.ActiveSelf);
        Assert.Null(enemy.WeaponManager.GunManager.ThrowableGun);
    }
}
