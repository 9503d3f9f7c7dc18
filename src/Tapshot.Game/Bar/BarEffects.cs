/*
 * Builds four one-shot particle systems, squares and rings in a hit and a miss colouring, and
 * returns them together without starting any. Build calls Squares and Rings, and both begin with
 * Burst, which creates the object under the container and sets what the four have in common. Each
 * then adds its own look, so a value set after Burst wins over the one Burst gave. Every Build
 * call creates four new objects.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Bar;

/// <summary>
/// The bursts of the timing bar: green squares and rings for a hit, red for a miss. They sit just above
/// the bar panel (world sprites draw under the canvas) and spray up over the play field.
/// </summary>
public static class BarEffects
{
    /// <summary>World units from the slider up to the panel's top edge.</summary>
    private const float AbovePanel = 1.45f;

    /// <summary>
    /// The four members have the same type, so Build's positional arguments must keep this order; a
    /// swap would still compile and put a burst under the wrong name.
    /// </summary>
    public sealed record Result(ParticleSystem RightArea, ParticleSystem RightCircles, ParticleSystem WrongArea, ParticleSystem WrongCircles);

    public static Result Build(World world, Transform container) => new(
        Squares(world, container, "RightAreaPS", Palette.Lime, 14),
        Rings(world, container, "RightCirclesPS", Palette.Yellow),
        Squares(world, container, "WrongAreaPS", BarScene.MissColor, 8),
        Rings(world, container, "WrongCirclesPS", Palette.Crimson));

    private static ParticleSystem Squares(World world, Transform container, string name, Color color, int count)
    {
        var particles = Burst(world, container, name, count);
        particles.StartColor = color;
        particles.StartSpeed = new FloatRange(3f, 7f);
        particles.StartSize = new FloatRange(0.18f, 0.36f);
        particles.StartLifetime = new FloatRange(0.35f, 0.6f);
        // Pulls the squares back down: one thrown straight up at 7 stops rising after 7 / 14 = 0.5
        // seconds, inside the longest lifetime of 0.6.
        particles.Gravity = new Vector2(0f, -14f);
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 55f;
        particles.ShapeRadius = 2.5f;
        particles.SizeOverLifetime = new LifetimeCurve(1f, 0.2f);
        return particles;
    }

    private static ParticleSystem Rings(World world, Transform container, string name, Color color)
    {
        var particles = Burst(world, container, name, 6);
        particles.StartColor = color;
        particles.StartSpeed = new FloatRange(1.5f, 3f);
        particles.StartSize = new FloatRange(0.5f, 0.9f);
        particles.StartLifetime = new FloatRange(0.25f, 0.4f);
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 70f;
        particles.ShapeRadius = 1.5f;
        particles.SizeOverLifetime = new LifetimeCurve(0.4f, 1.4f);
        // Replaces the fade from 1 to 0 that Burst set, so it must come after that call.
        particles.AlphaOverLifetime = new LifetimeCurve(0.9f, 0f);
        particles.Sprite = RingSprite;
        return particles;
    }

    private static ParticleSystem Burst(World world, Transform container, string name, int count)
    {
        var obj = world.Create(name, container);
        obj.Transform.LocalPosition = new Vector2(0f, AbovePanel);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.05f;
        // With no steady emission and no looping, one play emits just the burst at time 0, which
        // is count particles.
        particles.EmissionRate = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.SimulationSpace = SimulationSpace.World;
        particles.SortingOrder = 500;
        particles.AlphaOverLifetime = new LifetimeCurve(1f, 0f);
        return particles;
    }

    private static readonly PixelTemplate ringTemplate = new("burst-ring",
        "..www..",
        ".w...w.",
        "w.....w",
        "w.....w",
        "w.....w",
        ".w...w.",
        "..www..");

    private static Sprite RingSprite => ArtKit.Sprite(ringTemplate, PixelStyle.Plain);
}
