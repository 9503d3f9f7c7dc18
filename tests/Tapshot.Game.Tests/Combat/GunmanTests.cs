/*
 * Checks the gunman: taps, aiming and missing, recoil, the advertisement at the end of a walk,
 * death and reset. The tests call his methods or routines directly on a started Fight and then
 * advance the game, since shots, pushes and walks take effect over later frames. Clicks are set
 * through SetClicks before a shot, because the aim reads the turn's results from the director.
 */
using System.Numerics;
using Tapshot.Engine.Input;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Tests.Combat;

public sealed class GunmanTests
{
    [Fact]
    public void EveryFingerThatTouchesDownIsOneTap()
    {
        using var fight = Fight.Start();
        // In play, where nothing lies over the field; the main menu keeps its own taps.
        Assert.True(fight.Game.Press(Tapshot.Game.Menus.MainMenuScene.PlayButtonName));
        fight.Game.Advance(1f);
        var taps = 0;
        fight.Player.OnPlayerClickEvent.AddListener(() => taps++);

        // Both touches are queued before a single frame, so two fingers landing at the same moment
        // must give two taps, not one.
        fight.World.Input.QueueTouch(new Touch(41, new Vector2(300, 900), TouchPhase.Began));
        fight.World.Input.QueueTouch(new Touch(42, new Vector2(700, 900), TouchPhase.Began));
        fight.Game.AdvanceFrames(1);
        Assert.Equal(2, taps);

        // Fingers held down are no new taps.
        fight.Game.AdvanceFrames(3);
        Assert.Equal(2, taps);
    }

    [Fact]
    public void EachClickAimsAtTheNextEnemyInListOrderAndAFailedOneIsThrownOffBy8To12Degrees()
    {
        using var fight = Fight.Start();
        var first = fight.Place(0, fight.Platform(0));
        var second = fight.Place(1, fight.Platform(2));
        // The clicks pair up with the enemies in order: the miss goes to the first, the hit to the
        // second.
        fight.SetClicks(false, true);

        var fired = new List<(Tapshot.Engine.Core.Transform? Target, bool SuccessfulClick, Vector2 Velocity)>();
        var flying = new HashSet<ShellManager>();
        fight.Player.Shoot();
        // Up to the hit on the second enemy: the reply and the next turn come after it.
        for (var frame = 0; frame < 120 && second.GameObject.ActiveSelf; frame++)
        {
            // The values are copied out at once, because a spent shell goes back to the effect
            // pool and may be fired again with other ones.
            foreach (var shell in fight.NewShells(flying)) fired.Add((shell.Target, shell.SuccessfulClick, shell.RBody.Velocity));
            fight.Game.AdvanceFrames(1);
        }

        // Enemies may fire back meanwhile; their shells target the gunman and are left out.
        var gunmanShots = fired.FindAll(f => f.Target != fight.Player.Transform);
        Assert.Equal(2, gunmanShots.Count);
        Assert.Equal(first.Transform, gunmanShots[0].Target);
        Assert.False(gunmanShots[0].SuccessfulClick);
        Assert.Equal(second.Transform, gunmanShots[1].Target);
        Assert.True(gunmanShots[1].SuccessfulClick);

        var pivot = fight.Player.AimController.GunPivot.Position;
        // The angle between the line to the enemy and the shell's flight, wrapped to 180 degrees:
        // from 179 to -179 it is 2, not 358.
        var missBy = MathF.Abs(Fight.AngleBetween(first.Transform.Position - pivot, gunmanShots[0].Velocity));
        // Half a degree is added at both ends of 8 to 12, as the enemy and the pivot are measured
        // after the shot and may have moved slightly.
        Assert.InRange(missBy, 7.5f, 12.5f);
        var hitBy = MathF.Abs(Fight.AngleBetween(second.Transform.Position - pivot, gunmanShots[1].Velocity));
        Assert.InRange(hitBy, 0f, 1.5f);

        // The missed enemy stands, marked as aimed at; the hit one is down.
        Assert.True(first.GameObject.ActiveSelf);
        // WasKilled is set by the aiming, not by the hit, so that the next click goes on to the
        // next enemy even after a miss.
        Assert.True(first.WasKilled);
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void DeviationsOfFailedClicksSpreadOverBothSidesAndStayWithin8To12Degrees()
    {
        using var fight = Fight.Start();
        var enemy = fight.Place(0, fight.Platform(3));
        var aim = fight.Player.AimController;
        var seen = new List<float>();
        for (var turn = 0; turn < 8; turn++)
        {
            // The shot of the turn before marked the enemy as aimed at; without clearing that, he
            // would not be picked again.
            enemy.WasKilled = false;
            enemy.DoesShot = true;
            fight.SetClicks(false);
            // Run on the director, which stays active whatever happens to the gunman meanwhile.
            fight.Director.StartRoutine(aim.AimAndShoot());
            // Just past the aim time the gun still points along its thrown-off line. The second
            // that follows lets the shot and the gun's return finish before the next turn.
            fight.Game.Advance(fight.Director.GameSettings.AimTime + 0.02f);
            var toTarget = Fight.AngleOf(enemy.Transform.Position - aim.GunPivot.Position);
            seen.Add(Fight.Normalize(aim.LookAngle - toTarget));
            fight.Game.Advance(1f);
        }
        Assert.All(seen, d => Assert.InRange(MathF.Abs(d), 7.9f, 12.1f));
        // Eight turns should show both signs; a deviation that always went one way would pass the
        // range check but fail here.
        Assert.Contains(seen, d => d > 0f);
        Assert.Contains(seen, d => d < 0f);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void AHitPushesTheGunmanAwayFromTheShootersSide(bool isLeftSided, float direction)
    {
        using var fight = Fight.Start();
        fight.Player.DoDamage(1, isLeftSided);
        fight.Game.AdvanceFrames(1);
        Assert.Equal(direction, MathF.Sign(fight.Player.Body.Velocity.X));
        Assert.Equal(fight.Director.GameSettings.Health - 1, fight.Player.Health);
    }

    /// <summary>
    /// The mark starts at 20. Level 20 reaches it, so the ad is due and the mark moves to 30; level
    /// 19 leaves it alone, and with ads off even level 20 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 20, 30, true)]
    [InlineData(true, 19, 20, false)]
    [InlineData(false, 20, 20, false)]
    public void AnInterstitialIsDueEveryTenLevelsAtTheEndOfTheWalkBeforeTheWalkFinishes(bool showAds, int level, int nextMark, bool adDue)
    {
        using var fight = Fight.Start();
        fight.Meta.ShowAds = showAds;
        fight.Meta.CurrentLevel = level;
        fight.Meta.ShowAdAtLevel = 20;
        var order = new List<string>();
        fight.Player.OnShowAdEvent.AddListener(() => order.Add("ad"));
        fight.Player.OnMovementFinishedEvent.AddListener(() => order.Add("finished"));
        // Removed so that a file found after the walk can only have been written during it.
        File.Delete(fight.SaveFile);

        fight.Player.StartRoutine(fight.Player.Movement(0f));
        fight.Game.Advance(fight.Director.GameSettings.MovementTime + 0.2f);

        // The order matters: the ad event has to come before the walk reports its end.
        Assert.Equal(adDue ? ["ad", "finished"] : new[] { "finished" }, order);
        Assert.Equal(nextMark, fight.Meta.ShowAdAtLevel);
        Assert.Equal(adDue, File.Exists(fight.SaveFile));
    }

    [Fact]
    public void ContinuingRevivesInPlaceWithOneHitPointAndARestartMovesGunmanAndCameraOneRoomOn()
    {
        using var fight = Fight.Start();
        var width = fight.Director.GameSettings.RoomWidth;
        var camera = fight.Director.CameraController;

        fight.Player.ResetPlayer(false, false);
        Assert.Equal(1, fight.Player.Health);
        Assert.Equal(0f, fight.Player.PositionX);
        Assert.Equal(0f, camera.PositionX);

        // A value other than 1 shows that a restart with a move leaves the health as it is, where
        // continuing sets it to 1.
        fight.Player.Health = 3;
        fight.Player.ResetPlayer(true, true);
        Assert.Equal(3, fight.Player.Health);
        Assert.Equal(width, fight.Player.PositionX);
        Assert.Equal(width, fight.Player.Transform.Position.X, 3);
        Assert.Equal(width, camera.PositionX);
        Assert.Equal(width, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void DeathThrowsTheGunAndHidesTheGunmanUntilHeIsReset()
    {
        using var fight = Fight.Start();
        var deaths = fight.Meta.PlayerDeathsCount;
        var died = 0;
        fight.Player.OnPlayerDiedEvent.AddListener(() => died++);
        // Damage equal to his whole health kills him in one hit, so the event must fire exactly
        // once.
        fight.Player.DoDamage(fight.Player.Health, true);
        fight.Game.Advance(1f);

        Assert.Equal(1, died);
        Assert.Equal(deaths + 1, fight.Meta.PlayerDeathsCount);
        Assert.False(fight.Player.GameObject.ActiveSelf);
        var thrown = fight.Player.WeaponManager.GunManager.ThrowableGun!;
        Assert.True(thrown.IsThrown);
        // The gunman's gun lies until the reset: no fading.
        fight.Game.Advance(17f);
        Assert.False(thrown.IsDestroyed);

        fight.Player.ResetPlayer(false, false);
        Assert.True(fight.Player.GameObject.ActiveSelf);
        // The reset takes back the same gun object that was thrown, which is why it must not have
        // been destroyed while it lay there.
        Assert.False(thrown.IsThrown);
    }
}
