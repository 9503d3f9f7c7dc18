using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;
using Tapshot.Game.Round;

namespace Tapshot.Game.Combat.Player;

/// <summary>
/// Turns the gunman's gun to each target of the turn and fires one shell per recorded click: each
/// click goes to a different enemy, in list order; a failed click's aim is thrown off by 8 to 12
/// degrees. In a boss fight every click goes to the boss until he falls.
/// </summary>
public sealed class AimController : GunAim
{
    private const float MinDeviation = 8f;
    private const float MaxDeviation = 12f;

    /// <summary>Turns the gun upright when it points to the left, so it is never drawn upside down.</summary>
    internal Transform? gunFlip;
    /// <summary>Turned to face the way the gun points.</summary>
    internal Transform? bodyPivot;
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private PlayerManager playerManager = null!;
    private GameDirector gameDirector = null!;
    private GameSettings gameSettings = null!;

    /// <summary>The aim angle of the shot being fired, in degrees (deviation included).</summary>
    public float LookAngle => lookAngle;

    protected override float GunRotation
    {
        get => gunPivot.Rotation;
        set => gunPivot.Rotation = value;
    }

    protected override void Start()
    {
        startRotation = gunPivot.Rotation;
        playerManager = GetComponent<PlayerManager>()!;
        gameDirector = World.Services.Get<GameDirector>();
        gameSettings = gameDirector.GameSettings;
    }

    protected override void LateUpdate()
    {
        var pointsLeft = MathF.Cos(gunPivot.Rotation / RotationMath.Rad2Deg) < 0f;
        var facing = new Vector2(1f, pointsLeft ? -1f : 1f);
        if (gunFlip != null && gunFlip.LocalScale != facing) gunFlip.LocalScale = facing;
        var body = new Vector2(pointsLeft ? -1f : 1f, 1f);
        if (bodyPivot != null && bodyPivot.LocalScale != body) bodyPivot.LocalScale = body;
    }

    public IEnumerator AimAndShoot()
    {
        var weapon = playerManager.WeaponManager;
        for (var i = 0; i < gameDirector.FinalAreasCount; i++)
        {
            var results = gameDirector.ClicksResults;
            var successfulClick = i < results.Count && results[i];

            Transform? target;
            if (!gameDirector.BossTime)
            {
                target = TakeNextTarget();
                // The turn never has more clicks than enemies standing; should it, the shot has nothing to aim at.
                if (target == null) break;
            }
            else
            {
                if (gameDirector.BossManager.Health <= 0) break;
                target = gameDirector.BossManager.Transform;
            }

            var lookDirection = target.Position - gunPivot.Position;
            lookAngle = MathF.Atan2(lookDirection.Y, lookDirection.X) * RotationMath.Rad2Deg;
            if (!successfulClick)
            {
                var side = World.Random.Range(0, 2);
                var deviation = World.Random.Range(MinDeviation, MaxDeviation);
                lookAngle += side == 1 ? deviation : -deviation;
            }
            finalRotation = lookAngle;
            yield return TurnGun(finalRotation, gameSettings.AimTime);
            weapon.Shoot(target, successfulClick, Side.Player, false);
            yield return Wait(gameSettings.AfterShootingDelay);
        }
        yield return RotateToDefaultPosition();
    }

    /// <summary>The first enemy of the list not aimed at yet in this turn; it is marked at once, hit or miss.</summary>
    private Transform? TakeNextTarget()
    {
        var enemies = gameDirector.EnemiesList;
        for (var i = 0; i < enemies.Count; i++)
        {
            // A hidden slot is never a target, whatever its mark says.
            if (enemies[i].WasKilled || !enemies[i].GameObject.ActiveSelf) continue;
            enemies[i].WasKilled = true;
            return enemies[i].Transform;
        }
        return null;
    }

    private IEnumerator RotateToDefaultPosition()
    {
        yield return TurnGun(startRotation, gameSettings.AimTime);
        yield return Wait(gameSettings.EnemyTurnDelay);
        gameDirector.StartEnemyShooting();
    }
}
