using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Game.Audio;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>
/// Arms a character with a gun of the catalogue and fires it: one shot makes a shell, a muzzle flash,
/// a shell case, three smoke puffs, a recoil kick and the shot sound.
/// </summary>
public sealed class WeaponManager : Component
{
    private const int SmokePuffsPerShot = 3;

    public required GunManager GunManager { get; init; }
    public required Transform WeaponContainer { get; init; }
    public required Transform ScaleContainer { get; init; }
    internal bool NotRandomGun { get; init; }
    public required Prefab GunSmokePrefab { get; init; }
    public required Prefab GunFirePrefab { get; init; }
    internal Color32 GunFireColor { get; init; } = new(255, 228, 105, 255);
    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    /// <summary>Holds the muzzle flashes, smoke and cases.</summary>
    public required Transform TrashContainer { get; init; }
    /// <summary>What a shell does where it meets a wall.</summary>
    public required WallImpact WallImpact { get; init; }
    public required GameSettings GameSettings { get; init; }
    public required EnemySettings EnemySettings { get; init; }
    private WeaponMeta? weaponMeta;
    private Routine? recoilRoutine;

    /// <summary>The gun now carried; none until the first <see cref="SetUpWeapon"/> finds one.</summary>
    public WeaponMeta? WeaponMeta => weaponMeta;

    public void Init()
    {
        // The gunman carries his chosen gun from the start; the store re-arms him whenever it reports a choice.
        if (NotRandomGun) SetUpWeapon();
    }

    public void SetUpWeapon(GunName gunName = GunName.None)
    {
        if (NotRandomGun) gunName = Director.GameMeta.ChoosedGun;
        var metas = Director.WeaponMetasManager.WeaponMetas;
        for (var i = 0; i < metas.Count; i++)
        {
            if (metas[i].GunID != gunName) continue;
            weaponMeta = metas[i];
            break;
        }
        if (weaponMeta != null) GunManager.SetUpGun(weaponMeta, WeaponContainer.LocalScale.X > 0f);
    }

    public void Shoot(Transform target, bool successfulClick, Side side, bool isLeftSided = false)
    {
        if (weaponMeta == null) return;
        if (side == Side.Player)
        {
            Director.GameMeta.PlayerShotsCount = Counter.Add(Director.GameMeta.PlayerShotsCount, 1);
            Director.CounterRaised.Invoke(UnlockType.FireBullets);
        }
        World.Services.Get<AudioManager>().PlayOneShot(SoundName.PistolShoot1, randomPitch: true);

        // The last recoil is stopped first, so its one body can be wound back for this one.
        StopRoutine(recoilRoutine);
        recoilRoutine = StartRoutine(recoil.Rewind());

        var shootingPoint = GunManager.ShootingPoint.Position;
        var direction = shootingPoint - Transform.Position;
        direction = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.UnitX;
        var speed = side == Side.Enemy ? EnemySettings.ShellSpeed : GameSettings.ShellSpeed;
        var effects = EffectPool.Of(World);
        if (weaponMeta.ShellPrefab != null)
        {
            var shellObject = effects.Spawn(weaponMeta.ShellPrefab, null, GunManager.FirePoint.Position);
            var shell = shellObject.GetComponent<ShellManager>();
            shell?.Init(target, direction, side, speed, successfulClick, weaponMeta.Damage, weaponMeta.CritChance, isLeftSided, WallImpact);
        }

        var trash = TrashContainer;
        var effectsPoint = GunManager.EffectsPoint.Position;
        var flash = effects.Spawn(GunFirePrefab, trash, effectsPoint);
        flash.GetComponent<ScaleUpAnimation>()?.Init(GunFireColor, false);

        if (GameSettings.ShellCasePrefab != null) effects.Spawn(GameSettings.ShellCasePrefab, trash, GunManager.ShellCasePoint.Position);

        for (var i = 0; i < SmokePuffsPerShot; i++)
        {
            var puff = effects.Spawn(GunSmokePrefab, trash, effectsPoint);
            puff.GetComponent<GunSmokeAnimation>()?.Init(shootingPoint);
        }
    }

    // Made with the fighter, so its first shot (the boss's comes deep into a run) builds nothing.
    private readonly Recoil recoil;

    public WeaponManager() => recoil = new Recoil(this);

    /// <summary>Kicks the gun back along its barrel and returns it; a new shot restarts from rest.</summary>
    private sealed class Recoil(WeaponManager weapon) : RoutineBody
    {
        private Vector2 kick;
        private float elapsed;

        protected override bool Advance()
        {
            var settings = weapon.GameSettings;
            var container = weapon.ScaleContainer;
            if (Step == 0)
            {
                var distance = weapon.World.Random.Range(settings.RecoilMinDistance, settings.RecoilMaxDistance);
                kick = new Vector2(-distance, 0f);
                elapsed = 0f;
                Step = 1;
            }
            if (Step == 1)
            {
                if (elapsed < settings.RecoilDuration)
                {
                    elapsed += weapon.Time.DeltaTime;
                    container.LocalPosition = kick * Math.Clamp(elapsed / settings.RecoilDuration, 0f, 1f);
                    return true;
                }
                container.LocalPosition = kick;
                elapsed = 0f;
                Step = 2;
            }
            if (Step == 2)
            {
                if (elapsed < settings.RecoilBackDuration)
                {
                    elapsed += weapon.Time.DeltaTime;
                    container.LocalPosition = kick + (Vector2.Zero - kick) * Math.Clamp(elapsed / settings.RecoilBackDuration, 0f, 1f);
                    return true;
                }
                container.LocalPosition = Vector2.Zero;
                Step = 3;
            }
            return false;
        }
    }
}
