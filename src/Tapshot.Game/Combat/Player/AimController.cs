using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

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
    internal Transform? GunFlip { get; init; }
    /// <summary>Turned to face the way the gun points.</summary>
    internal Transform? BodyPivot { get; init; }
    // Taken when this starts: the gunman is added to the object after his aim.
    private PlayerManager playerManager = null!;
    /// <summary>The round whose targets and clicks the gunman fires at.</summary>
    public required LateLink<IFightRound> Round { get; init; }
    public required GameSettings GameSettings { get; init; }

    /// <summary>The aim angle of the shot being fired, in degrees (deviation included).</summary>
    public float LookAngle => lookAngle;

    protected override float GunRotation
    {
        get => GunPivot.Rotation;
        set => GunPivot.Rotation = value;
    }

    protected override void Start()
    {
        startRotation = GunPivot.Rotation;
        playerManager = GetComponent<PlayerManager>()!;
    }

    protected override void LateUpdate()
    {
        var pointsLeft = MathF.Cos(GunPivot.Rotation / RotationMath.Rad2Deg) < 0f;
        var facing = new Vector2(1f, pointsLeft ? -1f : 1f);
        if (GunFlip != null && GunFlip.LocalScale != facing) GunFlip.LocalScale = facing;
        var body = new Vector2(pointsLeft ? -1f : 1f, 1f);
        if (BodyPivot != null && BodyPivot.LocalScale != body) BodyPivot.LocalScale = body;
    }

    /// <summary>The turn's shots as a routine body; one is kept and wound back for every turn that does not overlap the last.</summary>
    public IEnumerator AimAndShoot()
    {
        if (turn is not { IsFree: true }) turn = new Turn(this);
        return turn.Rewind();
    }

    private Turn? turn;

    /// <summary>The first enemy of the list not aimed at yet in this turn; it is marked at once, hit or miss.</summary>
    private Transform? TakeNextTarget()
    {
        var enemies = Round.Current.EnemiesList;
        for (var i = 0; i < enemies.Count; i++)
        {
            // A hidden slot is never a target, whatever its mark says.
            if (enemies[i].WasKilled || !enemies[i].GameObject.ActiveSelf) continue;
            enemies[i].WasKilled = true;
            return enemies[i].Transform;
        }
        return null;
    }

    /// <summary>
    /// For each click of the turn: pick the target, aim (thrown off on a failed click), turn the gun, fire,
    /// wait; then turn back to rest, wait and hand over to the enemies.
    /// </summary>
    private sealed class Turn(AimController aim) : RoutineBody
    {
        private readonly GunTurn gunTurn = new(aim);
        private WeaponManager weapon = null!;
        private Transform target = null!;
        private bool successfulClick;
        private int shot;

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    weapon = aim.playerManager.WeaponManager;
                    shot = 0;
                    return Aim();
                case 1:
                    // The boss can fall to a shell still in flight while the gun turns to him: no shot at a fallen boss.
                    if (aim.Round.Current.BossTime && aim.Round.Current.BossManager.Health <= 0)
                    {
                        shot = int.MaxValue;
                        return Aim();
                    }
                    weapon.Shoot(target, successfulClick, Side.Player, false);
                    Step = 2;
                    Current = aim.Wait(aim.GameSettings.AfterShootingDelay);
                    return true;
                case 2:
                    shot++;
                    return Aim();
                case 3:
                    Step = 4;
                    Current = aim.Wait(aim.GameSettings.EnemyTurnDelay);
                    return true;
                case 4:
                    Step = 5;
                    aim.Round.Current.StartEnemyShooting();
                    return false;
                default:
                    return false;
            }
        }

        // Aims the next shot and turns the gun to it, or, with no shot left, turns back to rest.
        private bool Aim()
        {
            var round = aim.Round.Current;
            if (shot < round.FinalAreasCount && TakeTarget(round))
            {
                var lookDirection = target.Position - aim.GunPivot.Position;
                aim.lookAngle = MathF.Atan2(lookDirection.Y, lookDirection.X) * RotationMath.Rad2Deg;
                if (!successfulClick)
                {
                    var side = aim.World.Random.Range(0, 2);
                    var deviation = aim.World.Random.Range(MinDeviation, MaxDeviation);
                    aim.lookAngle += side == 1 ? deviation : -deviation;
                }
                aim.finalRotation = aim.lookAngle;
                Step = 1;
                Current = gunTurn.To(aim.finalRotation, aim.GameSettings.AimTime);
                return true;
            }
            Step = 3;
            Current = gunTurn.To(aim.startRotation, aim.GameSettings.AimTime);
            return true;
        }

        private bool TakeTarget(IFightRound round)
        {
            var results = round.ClicksResults;
            successfulClick = shot < results.Count && results[shot];
            if (!round.BossTime)
            {
                var next = aim.TakeNextTarget();
                // The turn never has more clicks than enemies standing; should it, the shot has nothing to aim at.
                if (next == null) return false;
                target = next;
                return true;
            }
            if (round.BossManager.Health <= 0) return false;
            target = round.BossManager.Transform;
            return true;
        }
    }
}
