using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>
/// Turns an enemy's gun to the gunman and fires; enemy shells always hit. A right-side enemy is
/// mirrored, so its gun turns the other way. The boss fires a volley, pausing after every shell.
/// </summary>
public sealed class EnemyAimController : GunAim
{
    private const float ReturnDelay = 0.45f;

    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private EnemyManager enemyManager = null!;
    public required GameSettings GameSettings { get; init; }
    public required WeaponManager Weapon { get; init; }
    /// <summary>The gunman, whom the enemy aims at.</summary>
    public required Transform Player { get; init; }
    public required EnemySettings EnemySettings { get; init; }
    private bool started;

    protected override float GunRotation
    {
        get => GunPivot.LocalRotation;
        set => GunPivot.LocalRotation = value;
    }

    protected override void Start() => TakeReferences();

    protected override void OnDisable()
    {
        if (started) GunPivot.LocalRotation = startRotation;
    }

    /// <summary>The volley as a routine body; one is kept and wound back for every volley that does not overlap the last.</summary>
    public IEnumerator AimAndShoot(int shotsNumber = 1)
    {
        TakeReferences();
        if (!volley.IsFree) volley = new Volley(this);
        return volley.Rewind(shotsNumber);
    }

    // Made with the aim, so the first volley (the boss's comes deep into a run) builds nothing.
    private Volley volley;

    public EnemyAimController() => volley = new Volley(this);

    /// <summary>For each shell: aim at the gunman, turn the gun, fire (the boss waits after every shell); then wait and turn back to rest.</summary>
    private sealed class Volley(EnemyAimController aim) : RoutineBody
    {
        private readonly GunTurn gunTurn = new(aim);
        private int shots;
        private int shot;

        public Volley Rewind(int shotsNumber)
        {
            shots = shotsNumber;
            shot = 0;
            Step = 0;
            return this;
        }

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    return Aim();
                case 1:
                    aim.Weapon.Shoot(aim.Player, true, Side.Enemy, aim.enemyManager.IsLeftSided);
                    if (shots > 1)
                    {
                        Step = 2;
                        Current = aim.Wait(aim.GameSettings.BossShotDelay);
                        return true;
                    }
                    goto case 2;
                case 2:
                    shot++;
                    return Aim();
                case 3:
                    Step = 4;
                    Current = gunTurn.To(aim.startRotation, aim.EnemySettings.AimTime);
                    return true;
                case 4:
                    Step = 5;
                    return false;
                default:
                    return false;
            }
        }

        // Aims the next shell and turns the gun to it, or, with none left, waits before turning back.
        private bool Aim()
        {
            if (shot < shots)
            {
                var lookDirection = aim.Player.Position - aim.GunPivot.Position;
                var s = aim.enemyManager.IsLeftSided ? 1f : -1f;
                aim.lookAngle = MathF.Atan2(lookDirection.Y, s * lookDirection.X) * RotationMath.Rad2Deg;
                aim.finalRotation = s * aim.lookAngle;
                // The gun node sits under the mirrored weapon pivot, so its local angle is the aim as the enemy sees it.
                Step = 1;
                Current = gunTurn.To(s * aim.finalRotation, aim.EnemySettings.AimTime);
                return true;
            }
            Step = 3;
            Current = aim.Wait(ReturnDelay);
            return true;
        }
    }

    private void TakeReferences()
    {
        if (started) return;
        started = true;
        enemyManager = GetComponent<EnemyManager>()!;
        startRotation = GunPivot.LocalRotation;
    }
}
