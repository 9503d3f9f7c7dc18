using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat.Effects;

/// <summary>The particle effects of the fight, each a one-shot burst unless it says otherwise.</summary>
public static class ParticleLooks
{
    /// <summary>A burst of one-shot particles on a new object (or the given one).</summary>
    public static ParticleSystem Burst(GameObject obj, int count, FloatRange speed, FloatRange size, FloatRange lifetime,
        float gravity, int sortingOrder, Sprite? sprite = null)
    {
        var system = obj.AddComponent(new ParticleSystem
        {
            Looping = false,
            Duration = 0.1f,
            StartSpeed = speed,
            StartSize = size,
            StartLifetime = lifetime,
            Gravity = new Vector2(0f, gravity),
            Shape = ParticleShape.Point,
            SimulationSpace = SimulationSpace.World,
            SizeOverLifetime = new LifetimeCurve(1f, 0.3f),
            AlphaOverLifetime = new LifetimeCurve(1f, 0f),
            Sprite = sprite,
            SortingOrder = sortingOrder,
        });
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }

    /// <summary>Where a fighter falls: a spray of chunks in his colour.</summary>
    public static ParticleSystem Death(World world, string name) =>
        Burst(world.Create(name), 26, new FloatRange(1.5f, 4.5f), new FloatRange(0.08f, 0.2f), new FloatRange(0.5f, 0.9f), -9f, 40);

    /// <summary>A puff of dust at the feet, tinted by the room's blocks.</summary>
    public static ParticleSystem Dust(GameObject obj)
    {
        var system = Burst(obj, 5, new FloatRange(0.3f, 0.9f), new FloatRange(0.08f, 0.16f), new FloatRange(0.3f, 0.5f), 0.6f, 8, EffectArt.Dust);
        system.Shape = ParticleShape.Cone;
        system.ConeDirection = 90f;
        system.ConeAngle = 70f;
        return system;
    }

    /// <summary>Where a missed shell strikes a wall: grit and sparks.</summary>
    public static ParticleSystem GroundImpact(World world) =>
        Burst(world.Create("Ground Impact"), 12, new FloatRange(1f, 3f), new FloatRange(0.06f, 0.14f), new FloatRange(0.25f, 0.5f), -6f, 35, EffectArt.Dust);

    /// <summary>A spent case flipped out of the ejection port; plays as soon as it is made and is done with ten seconds later.</summary>
    public static Prefab ShellCase { get; } = new("Shell Case", (world, parent) =>
    {
        var obj = world.Create("Shell Case", parent);
        var system = Burst(obj, 1, new FloatRange(1.6f, 2.4f), 0.12f, new FloatRange(0.6f, 0.8f), -12f, 25, EffectArt.ShellCase);
        system.Shape = ParticleShape.Cone;
        system.ConeDirection = 100f;
        system.ConeAngle = 20f;
        system.StartRotation = new FloatRange(0f, 360f);
        system.AlphaOverLifetime = new LifetimeCurve(1f, 0.6f);
        system.SizeOverLifetime = LifetimeCurve.One;
        system.PlayOnAwake = true;
        // One case per shot, played once: a buffer for more would be allocated on every shot for nothing.
        system.MaxParticles = 1;
        obj.AddComponent(new TimedRelease { Lifetime = 10f });
        return obj;
    });

    /// <summary>Motes drifting up through a room, tinted by its doors.</summary>
    public static ParticleSystem Ambient(GameObject obj, float width)
    {
        var system = obj.AddComponent(new ParticleSystem
        {
            Looping = true,
            Duration = 4f,
            EmissionRate = 2.5f,
            StartSpeed = new FloatRange(0.1f, 0.3f),
            StartSize = new FloatRange(1f / 16f, 2f / 16f),
            StartLifetime = new FloatRange(3f, 5f),
            Shape = ParticleShape.Cone,
            ConeDirection = 90f,
            ConeAngle = 15f,
            ShapeRadius = width * 0.5f,
            SimulationSpace = SimulationSpace.World,
            AlphaOverLifetime = new LifetimeCurve(0.7f, 0f),
            Sprite = EffectArt.Spark,
            SortingOrder = 2,
        });
        return system;
    }
}
