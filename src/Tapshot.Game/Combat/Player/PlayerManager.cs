using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Rooms;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Player;

/// <summary>
/// The player's gunman: hit points, taps, death and the walk to the next room. Its events drive the
/// round flow (the game director listens to them); it keeps its own hit points, while the director
/// keeps the heart counter the HUD shows.
/// </summary>
public sealed class PlayerManager : Fighter
{
    private const float DeathFlashTime = 0.08f;
    private const float DeathFlashValue = 0.15f;

    public required OutfitsManager OutfitsManager { get; init; }
    public required AimController AimController { get; init; }
    public required GameSettings GameSettings { get; init; }
    private float positionX;

    /// <summary>Every touch that begins and that no widget took is one tap; the director decides whether it counts.</summary>
    public GameEvent OnPlayerClickEvent { get; } = new();
    public GameEvent OnMovementStartedEvent { get; } = new();
    public GameEvent OnMovementFinishedEvent { get; } = new();
    public GameEvent OnPlayerWasShotEvent { get; } = new();
    public GameEvent OnPlayerDiedEvent { get; } = new();
    /// <summary>An interstitial advertisement is due (every ten levels, at the end of a walk).</summary>
    public GameEvent OnShowAdEvent { get; } = new();

    public required WeaponManager WeaponManager { get; init; }
    public int Health { get; set; }

    /// <summary>The x of the room slot the gunman belongs to.</summary>
    public float PositionX => positionX;

    public void Init()
    {
        roomBlocksColor = Rooms.RoomColors.BlocksColor;
        Health = GameSettings.Health;
        WeaponManager.Init();
        OutfitsManager.SetUpOutfit();
        if (DeathParticles != null && OutfitsManager.OutfitMeta != null) DeathParticles.StartColor = OutfitsManager.OutfitMeta.DeathParticlesColor;
    }

    protected override void Update()
    {
        var touches = World.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began) OnPlayerClickEvent.Invoke();
        }
    }

    /// <summary>Fires one shell per click of the turn, then hands over to the enemies.</summary>
    public void Shoot() => StartRoutine(AimController.AimAndShoot());

    /// <summary>
    /// The walk to the next room; the director runs it as a routine of its own. One body is kept and
    /// wound back for every walk that does not overlap the last.
    /// </summary>
    public IEnumerator Movement(float movementStartDelay)
    {
        if (walk is not { IsFree: true }) walk = new Walk(this);
        return walk.Rewind(movementStartDelay);
    }

    private Walk? walk;
    private Dust? dust;

    /// <summary>After a pause, a slide to the next room with dust on the way; at the end, maybe an ad, then the walk is over.</summary>
    private sealed class Walk(PlayerManager player) : RoutineBody
    {
        private readonly Slide slide = new(player);
        private float startDelay;

        public Walk Rewind(float movementStartDelay)
        {
            startDelay = movementStartDelay;
            Step = 0;
            return this;
        }

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    Current = player.Wait(startDelay);
                    return true;
                case 1:
                    Step = 2;
                    Current = player.BeginWalk(slide);
                    return true;
                case 2:
                    Step = 3;
                    player.EndWalk();
                    return false;
                default:
                    return false;
            }
        }
    }

    private Glide BeginWalk(Slide slide)
    {
        var start = Transform.Position;
        var target = new Vector2(positionX + GameSettings.RoomWidth, start.Y);
        // After the boss the restart moves the slot on; the walk itself goes to the same place.
        if (Round.Current.GameState != GameState.LevelFinished) positionX += GameSettings.RoomWidth;

        OnMovementStartedEvent.Invoke();

        StopRoutine(movementParticlesRoutine);
        roomBlocksColor = Rooms.RoomColors.BlocksColor;
        movementParticlesRoutine = StartRoutine((dust ??= new Dust(this)).Rewind());

        return slide.From(start, target, GameSettings.MovementTime);
    }

    private void EndWalk()
    {
        var meta = Director.GameMeta;
        if (meta.ShowAds && meta.CurrentLevel == meta.ShowAdAtLevel)
        {
            meta.ShowAdAtLevel = Counter.Add(meta.CurrentLevel, 10);
            Director.SaveData();
            OnShowAdEvent.Invoke();
        }

        OnMovementFinishedEvent.Invoke();
        StopRoutine(movementParticlesRoutine);
    }

    public void ResetPlayer(bool movePlayer, bool moveCamera)
    {
        Round.Current.UpdateHealth();
        GameObject.SetActive(true);
        WeaponManager.GunManager.ThrowableGun?.ResetItem();
        if (movePlayer) positionX += GameSettings.RoomWidth;
        Transform.Position = new Vector2(positionX, Transform.Position.Y);
        Transform.Rotation = 0f;
        Body.Velocity = Vector2.Zero;
        if (moveCamera) CameraController.ResetCamera();
        else Health = 1;
    }

    /// <summary>A hit by an enemy shell: one hit point, a push away from the shooter's side, a flash and a shake.</summary>
    public void DoDamage(int amount, bool isLeftSided)
    {
        Health -= amount;
        Round.Current.UpdateHealth();
        TakeHit(isLeftSided ? Vector2.UnitX : -Vector2.UnitX, GameSettings.ImpactPushStrength, Color.White);

        OnPlayerWasShotEvent.Invoke();
        CameraController.NormalShake();
        CheckDeath();
    }

    private void CheckDeath()
    {
        if (Health > 0) return;
        Director.GameMeta.PlayerDeathsCount = Counter.Add(Director.GameMeta.PlayerDeathsCount, 1);
        PlayDeathBurst();
        OnPlayerDiedEvent.Invoke();
        CameraController.NormalShake();
        WeaponManager.GunManager.ThrowableGun?.Init(WeaponManager.GunManager.Transform.Position, dontDestroy: true);
        Hud.Flash.Invoke((Ease.InOutSine, DeathFlashTime, DeathFlashValue));
        GameObject.SetActive(false);
    }

    /// <summary>Dust every few moments for as long as the walk lasts; the walk stops it before it starts another, so one body serves.</summary>
    private sealed class Dust(PlayerManager player) : RoutineBody
    {
        private float delay;

        public override Dust Rewind()
        {
            delay = player.GameSettings.DelayBetweenMovingParticles;
            return this;
        }

        protected override bool Advance()
        {
            player.PlayMovementDust(player.roomBlocksColor);
            Current = player.Wait(delay);
            return true;
        }
    }
}
