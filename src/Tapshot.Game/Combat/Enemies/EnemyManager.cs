using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Combat.Rooms;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>
/// One enemy slot, or the boss: placement on a platform (walking in, or dropping from above for the
/// boss), looks, gun, hits and death with its score, coins and counters, and its turn to fire.
/// A normal enemy falls to any hit; the boss has the level's hit points, a HUD bar and damage numbers.
/// </summary>
public sealed class EnemyManager : Fighter
{
    private const int EnemyScore = 10;
    private const int BossScore = 25;

    internal float FlashValue { get; init; } = 0.1f;
    internal float FlashTime { get; init; } = 0.06f;
    internal bool IsBoss { get; init; }
    internal List<BotWeapons> BotWeapons { get; set; } = new();
    public required Transform BodyPivot { get; init; }
    public required Transform WeaponPivot { get; init; }
    public required Transform WeaponScalePivot { get; init; }
    public required Transform WorldCanvas { get; init; }
    public required Transform CoinsContainer { get; init; }
    public required SpriteRenderer BodySprite { get; init; }
    internal EnemyMeta EnemyMeta { get; init; } = new();
    public required Prefab CoinPrefab { get; init; }
    public required Prefab DamagePopUpPrefab { get; init; }
    public required GameSettings GameSettings { get; init; }
    public required EnemyAimController Aim { get; init; }
    public required WeaponManager Weapon { get; init; }
    public required EnemySettings EnemySettings { get; init; }
    /// <summary>The gunman's outfit, whose colours the gangs keep clear of.</summary>
    public required OutfitsManager GunmanOutfits { get; init; }
    /// <summary>The bosses, should there be no contract to name one.</summary>
    public BossMeta? Bosses { get; init; }
    private Color deathParticlesColor = Color.White;
    private GunName bossWeapon;
    private int colorIndex;

    public int Health { get; private set; } = 1;

    /// <summary>Already aimed at by the gunman in this turn, hit or not.</summary>
    public bool WasKilled { get; set; }

    /// <summary>Has already fired in this enemy turn.</summary>
    public bool DoesShot { get; set; }

    public bool IsLeftSided { get; private set; }
    public WeaponManager WeaponManager => Weapon;

    /// <summary>The colour of this enemy's hit flashes and death burst.</summary>
    public Color HitColor => IsBoss
        ? deathParticlesColor
        : EnemyMeta.DeathParticlesColors.Length > colorIndex ? EnemyMeta.DeathParticlesColors[colorIndex] : Color.White;

    public void Init()
    {
        roomBlocksColor = Rooms.RoomColors.BlocksColor;
        Health = 1;
        Weapon.Init();
    }

    public void ResetEnemy()
    {
        GameObject.SetActive(false);
        roomBlocksColor = Rooms.RoomColors.BlocksColor;
        Health = IsBoss ? 5 : 1;
    }

    public void SetUpEnemy(PlatformManager platformManager, bool landingAnimation = false)
    {
        GameObject.SetActive(true);
        // The boss waits for his drop out of sight, above the platform, rather than standing in the door.
        Transform.Position = landingAnimation
            ? platformManager.MovePoint.Position + new Vector2(0f, GameSettings.BossSpawnHeight)
            : platformManager.SpawnPoint.Position;
        Transform.Rotation = 0f;
        Body.Velocity = Vector2.Zero;
        WasKilled = false;
        DoesShot = false;
        IsLeftSided = platformManager.IsLeftPlatform;

        var facing = IsLeftSided ? new Vector2(1f, 1f) : new Vector2(-1f, 1f);
        BodyPivot.LocalScale = facing;
        WeaponPivot.LocalScale = facing;

        if (IsBoss) Health = Round.Current.LevelsSystem.BossHealth;
        if (landingAnimation) SetUpBossLook();
        else SetUpEnemyLook();

        Weapon.SetUpWeapon(IsBoss ? bossWeapon : PickBotGun(Director.GameMeta.CurrentLevel));

        if (!arrival.IsFree) arrival = new Arrival(this);
        StartRoutine(arrival.Rewind(platformManager.MovePoint, landingAnimation));
    }

    /// <summary>The gun of the last bot-gun row the level has reached, or none below the first row.</summary>
    internal GunName PickBotGun(int level)
    {
        for (var i = BotWeapons.Count - 1; i >= 0; i--)
        {
            var row = BotWeapons[i];
            if (level < row.RequiredLevel) continue;
            if (row.AvailableGuns.Length == 0) return GunName.None;
            return row.AvailableGuns[World.Random.Range(0, row.AvailableGuns.Length)];
        }
        return GunName.None;
    }

    public void StartShooting(int shotsCount = 1)
    {
        if (!GameObject.ActiveInHierarchy) return;
        Aim.StartRoutine(Aim.AimAndShoot(shotsCount));
    }

    /// <summary>A hit by a player shell.</summary>
    public void DoDamage(int amount)
    {
        Health -= amount;
        TakeHit(IsLeftSided ? -Vector2.UnitX : Vector2.UnitX, EnemySettings.ImpactPushStrength, HitColor);

        if (IsBoss) CameraController.StrongShake();
        else CameraController.NormalShake();

        if (IsBoss)
        {
            Hud.BossHurt.Invoke(amount);
            var popUp = EffectPool.Of(World).Spawn(DamagePopUpPrefab, WorldCanvas, Transform.Position);
            popUp.GetComponent<DamagePopUpAnimation>()?.Init(amount, Transform.Position);
        }
        CheckDeath();
    }

    private void CheckDeath()
    {
        if (Health > 0) return;
        var meta = Director.GameMeta;

        Round.Current.LevelsSystem.AddScore();
        meta.EnemiesKilled = Counter.Add(meta.EnemiesKilled, 1);
        Hud.Flash.Invoke((Ease.InOutSine, FlashTime, FlashValue));
        Round.Current.AddScore(IsBoss ? BossScore : EnemyScore);
        Director.CounterRaised.Invoke(UnlockType.KillEnemies);
        Director.CounterRaised.Invoke(UnlockType.CollectMoney);

        var gun = Weapon.GunManager;
        gun.ThrowableGun?.Init(gun.Transform.Position, dontDestroy: false);

        if (IsBoss)
        {
            meta.BossesKilled = Counter.Add(meta.BossesKilled, 1);
            World.Services.Find<IBossContract>()?.KillBoss();
            Round.Current.LevelsSystem.CheckLevelProgress();
            Director.CounterRaised.Invoke(UnlockType.BossesKilled);
            Director.SaveData();
        }

        PlayDeathBurst();

        var coins = IsBoss ? World.Random.Range(3, 6) : World.Random.Range(1, 3);
        var pool = EffectPool.Of(World);
        for (var i = 0; i < coins; i++)
        {
            var coin = pool.Spawn(CoinPrefab, CoinsContainer, Transform.Position);
            coin.GetComponent<CoinItem>()?.Init(CameraController, Hud);
        }

        GameObject.SetActive(false);
    }

    private void SetUpEnemyLook()
    {
        var units = EnemyMeta.EnemyUnits;
        var colors = EnemyMeta.DeathParticlesColors;
        var build = World.Random.Range(0, units.Length);
        colorIndex = GangClearOfTheGunman(colors);
        EnemyUnit? unit = null;
        for (var i = 0; i < units.Length; i++)
        {
            if ((int)units[i].EnemyName != build) continue;
            unit = units[i];
            break;
        }
        if (unit == null || colorIndex >= unit.BodySprites.Length) return;
        if (DeathParticles != null) DeathParticles.StartColor = colors[colorIndex];
        BodySprite.Sprite = unit.BodySprites[colorIndex];
        if (!IsBoss) WeaponScalePivot.LocalPosition = unit.GunPosition;
    }

    // A gang colour drawn among those that do not look like the gunman's outfit (all of them, should none be clear).
    private int GangClearOfTheGunman(Color[] colors)
    {
        var gunman = GunmanOutfits.Colours;
        var clear = 0;
        for (var i = 0; i < colors.Length; i++) if (!EnemyCatalogue.LooksLike(colors[i], gunman)) clear++;
        if (clear == 0) return World.Random.Range(0, colors.Length);
        var pick = World.Random.Range(0, clear);
        for (var i = 0; i < colors.Length; i++)
        {
            if (EnemyCatalogue.LooksLike(colors[i], gunman)) continue;
            if (pick-- == 0) return i;
        }
        return 0;
    }

    private void SetUpBossLook()
    {
        var boss = CurrentBoss();
        if (boss == null) return;
        if (DeathParticles != null) DeathParticles.StartColor = boss.DeathParticlesColors;
        BodySprite.Sprite = boss.BossSprite;
        BodySprite.Transform.LocalPosition = boss.SpritePosition;
        WeaponPivot.LocalPosition = boss.GunPosition;
        deathParticlesColor = boss.DeathParticlesColors;
        bossWeapon = boss.GunID;
        Hud.BossShown.Invoke((Health, boss.UpperName));
    }

    /// <summary>The contract's boss; without a contract, the first boss of the catalogue.</summary>
    private BossUnit? CurrentBoss()
    {
        var contract = World.Services.Find<IBossContract>();
        if (contract != null) return contract.GetCurrentBoss();
        var bosses = Bosses?.BossUnits;
        return bosses is { Length: > 0 } ? bosses[0] : null;
    }

    // Made with the fighter, so its first arrival (the boss's comes deep into a run) builds nothing.
    private Arrival arrival;
    private readonly Dust dust;

    public EnemyManager()
    {
        arrival = new Arrival(this);
        dust = new Dust(this);
    }

    /// <summary>
    /// After a random pause, a walk from the door to the platform with dust on the way, or the boss's drop
    /// from above ending in a strong shake and a puff of dust. A routine body kept and wound back per arrival.
    /// </summary>
    private sealed class Arrival(EnemyManager enemy) : RoutineBody
    {
        private readonly Slide slide = new(enemy);
        private Transform destination = null!;
        private bool landing;

        public Arrival Rewind(Transform destination, bool landing)
        {
            this.destination = destination;
            this.landing = landing;
            Step = 0;
            return this;
        }

        protected override bool Advance()
        {
            var settings = enemy.EnemySettings;
            switch (Step)
            {
                case 0:
                    Step = 1;
                    Current = enemy.Wait(enemy.World.Random.Range(settings.MovementMinDelay, settings.MovementMaxDelay));
                    return true;
                case 1:
                    Step = 2;
                    var target = destination.Position;
                    if (landing)
                    {
                        var from = new Vector2(target.X, target.Y + enemy.GameSettings.BossSpawnHeight);
                        Current = slide.From(from, target, enemy.GameSettings.BossLandingTime);
                        return true;
                    }
                    var start = enemy.Transform.Position;
                    enemy.StopRoutine(enemy.movementParticlesRoutine);
                    enemy.movementParticlesRoutine = enemy.StartRoutine(enemy.dust.Rewind());
                    Current = slide.From(start, target, settings.MovementTime);
                    return true;
                case 2:
                    Step = 3;
                    if (!landing) return false;
                    enemy.CameraController.StrongShake();
                    enemy.PlayMovementDust(enemy.Rooms.RoomColors.BlocksColor);
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>A puff of dust a random moment into the walk; the one run before it is always stopped first, so one body serves.</summary>
    private sealed class Dust(EnemyManager enemy) : RoutineBody
    {
        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    var settings = enemy.EnemySettings;
                    Current = enemy.Wait(enemy.World.Random.Range(settings.MinParticlesDelay, settings.MaxParticlesDelay));
                    return true;
                case 1:
                    Step = 2;
                    enemy.PlayMovementDust(enemy.roomBlocksColor);
                    return false;
                default:
                    return false;
            }
        }
    }
}
