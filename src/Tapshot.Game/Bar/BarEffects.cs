/*
 * Builds four one-shot particle systems under a given container and hands them back for the timing
 * bar to fire. Build calls the square and ring recipes, and both start from Burst, which creates
 * the object and sets what the four systems share. Each recipe then adds its own motion, size and
 * colour, so a value it sets after Burst replaces the shared one.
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
    /// All four members have the same type, so swapping two positional arguments in Build would
    /// still compile and show the wrong burst.
    /// </summary>
    public sealed record Result(ParticleSystem RightArea, ParticleSystem RightCircles, ParticleSystem WrongArea, ParticleSystem WrongCircles);

    public static Result Build(World world, Transform container) => new(
        Squares(world, container, "RightAreaPS", Palette.Lime, 14),
        Rings(world, container, "RightCirclesPS", Palette.Yellow),
        Squares(world, container, "WrongAreaPS", BarScene.MissColor, 8),
        Rings(world, container, "WrongCirclesPS", Palette.Crimson));

    private static ParticleSystem Squares(World world, Transform container, string name, Color color, int count)
    {
        var ps = Burst(world, container, name, count);
        ps.StartColor = color;
        ps.StartSpeed = new FloatRange(3f, 7f);
        ps.StartSize = new FloatRange(0.18f, 0.36f);
        ps.StartLifetime = new FloatRange(0.35f, 0.6f);
        // Pulls against the launch speed: a square sent straight up at 7 peaks after 7 / 14 = 0.5
        // s, about 1.75 units up, within the longest lifetime of 0.6 s.
        ps.Gravity = new Vector2(0f, -14f);
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 55f;
        ps.ShapeRadius = 2.5f;
        ps.SizeOverLifetime = new LifetimeCurve(1f, 0.2f);
        return ps;
    }

    private static ParticleSystem Rings(World world, Transform container, string name, Color color)
    {
        var ps = Burst(world, container, name, 6);
        ps.StartColor = color;
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartSize = new FloatRange(0.5f, 0.9f);
        ps.StartLifetime = new FloatRange(0.25f, 0.4f);
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 70f;
        ps.ShapeRadius = 1.5f;
        // Rings grow as they fade, where squares shrink: one of size 0.9 goes from 0.36 to 1.26.
        ps.SizeOverLifetime = new LifetimeCurve(0.4f, 1.4f);
        // Replaces the fade set in Burst, so it must come after that call.
        ps.AlphaOverLifetime = new LifetimeCurve(0.9f, 0f);
        ps.Sprite = RingSprite;
        return ps;
    }

    private static ParticleSystem Burst(World world, Transform container, string name, int count)
    {
        var obj = world.Create(name, container);
        obj.Transform.LocalPosition = new Vector2(0f, AbovePanel);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.05f;
        // No steady emission: the single burst at time 0 is the only source, so count is the
        // number of particles per play.
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        // Particles already in flight stay where they are in the world if the container moves.
        ps.SimulationSpace = SimulationSpace.World;
        ps.SortingOrder = 500;
        ps.AlphaOverLifetime = new LifetimeCurve(1f, 0f);
        return ps;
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
