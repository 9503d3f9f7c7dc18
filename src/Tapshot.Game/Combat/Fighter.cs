using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Rooms;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat;

/// <summary>
/// What the gunman and the enemies share as bodies in a room: being pushed and flashed by a hit,
/// the death burst, the dust of a walk, and a timed slide from one place to another.
/// </summary>
public abstract class Fighter : Component
{
    internal ParticleSystem? DeathParticles { get; init; }
    internal ParticleSystem? MovementParticles { get; init; }
    public required Rigidbody2D Body { get; init; }
    public required Prefab ShotImpactEffectPrefab { get; init; }
    // The save owner, looked up at its first use.
    private Director? director;
    protected Director Director => director ??= World.Services.Get<Director>();
    /// <summary>Holds the short-lived effects of a fight.</summary>
    public required Transform TrashContainer { get; init; }
    public required CameraController CameraController { get; init; }
    /// <summary>The rooms the fighter stands in, whose blocks colour its dust.</summary>
    public required RoomsManager Rooms { get; init; }
    /// <summary>The round this fighter fights in.</summary>
    public required LateLink<IFightRound> Round { get; init; }
    /// <summary>Where the fight's HUD updates go.</summary>
    public required FightHud Hud { get; init; }
    protected Routine? movementParticlesRoutine;
    protected Color roomBlocksColor;

    /// <summary>The push of a shell, a little stronger or weaker each time, and a hit flash in <paramref name="flashColor"/>.</summary>
    protected void TakeHit(Vector2 direction, float pushStrength, Color flashColor)
    {
        var strength = pushStrength + World.Random.Range(-0.5f, 0.5f);
        Body.AddForce(direction * strength, ForceMode2D.Impulse);

        var flash = EffectPool.Of(World).Spawn(ShotImpactEffectPrefab, TrashContainer, Transform.Position);
        flash.GetComponent<ScaleUpAnimation>()?.Init(flashColor, true);
    }

    /// <summary>Restarts the death burst where the body stands.</summary>
    protected void PlayDeathBurst()
    {
        if (DeathParticles == null) return;
        DeathParticles.Stop();
        DeathParticles.Transform.Position = Transform.Position;
        DeathParticles.Play();
    }

    /// <summary>A puff of dust in the colour of the room's blocks.</summary>
    protected void PlayMovementDust(Color color)
    {
        if (MovementParticles == null) return;
        MovementParticles.StartColor = color;
        MovementParticles.Play();
    }

    /// <summary>The fighter's glide from one place to another, kept by its fighter and wound back for every slide.</summary>
    protected sealed class Slide(Fighter body) : Glide(body)
    {
        // The slide carries the body; gravity must not pile up speed while it crosses the gaps.
        protected override void Moved() => body.Body.Velocity = Vector2.Zero;
    }
}
