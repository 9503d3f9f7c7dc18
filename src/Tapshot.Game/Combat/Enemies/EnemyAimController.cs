using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;
using Tapshot.Game.Round;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>
/// Turns an enemy's gun to the gunman and fires; enemy shells always hit. A right-side enemy is
/// mirrored, so its gun turns the other way. The boss fires a volley, pausing after every shell.
/// </summary>
public sealed class EnemyAimController : GunAim
{
    private const float ReturnDelay = 0.45f;

    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private WeaponManager weaponManager = null!;
    private EnemyManager enemyManager = null!;
    private GameSettings gameSettings = null!;
    private EnemySettings enemySettings = null!;
    private Transform player = null!;
    private bool started;

    protected override float GunRotation
    {
        get => gunPivot.LocalRotation;
        set => gunPivot.LocalRotation = value;
    }

    protected override void Start() => TakeReferences();

    protected override void OnDisable()
    {
        if (started) gunPivot.LocalRotation = startRotation;
    }

    public IEnumerator AimAndShoot(int shotsNumber = 1)
    {
        TakeReferences();
        for (var i = 0; i < shotsNumber; i++)
        {
            var lookDirection = player.Position - gunPivot.Position;
            var s = enemyManager.IsLeftSided ? 1f : -1f;
            lookAngle = MathF.Atan2(lookDirection.Y, s * lookDirection.X) * RotationMath.Rad2Deg;
            finalRotation = s * lookAngle;
            // The gun node sits under the mirrored weapon pivot, so its local angle is the aim as the enemy sees it.
            yield return TurnGun(s * finalRotation, enemySettings.AimTime);
            weaponManager.Shoot(player, true, Side.Enemy, enemyManager.IsLeftSided);
            if (shotsNumber > 1) yield return Wait(gameSettings.BossShotDelay);
        }
        yield return RotateToDefaultPosition();
    }

    private IEnumerator RotateToDefaultPosition()
    {
        yield return Wait(ReturnDelay);
        yield return TurnGun(startRotation, enemySettings.AimTime);
    }

    private void TakeReferences()
    {
        if (started) return;
        started = true;
        weaponManager = GetComponent<WeaponManager>()!;
        enemyManager = GetComponent<EnemyManager>()!;
        var gameDirector = World.Services.Get<GameDirector>();
        player = gameDirector.PlayerManager.Transform;
        gameSettings = gameDirector.GameSettings;
        enemySettings = gameDirector.EnemySettings;
        startRotation = gunPivot.LocalRotation;
    }
}
