/*
 * Makes one prefab per shell kind when constructed and returns that same prefab on each lookup. A
 * prefab's builder assembles sprite, body, trigger box and the ShellManager that launches the body
 * and handles its hits.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Combat.Effects;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>The shell templates: a small trigger body without gravity, launched by one impulse.</summary>
public sealed class ShellPrefabs
{
    /// <summary>
    /// At mass 1 the launch impulse, direction times shell speed, gives a velocity equal to that
    /// speed.
    /// </summary>
    private const float ShellMass = 1f;
    private const int SortingOrder = 30;
    /// <summary>
    /// The box is centred at x = -0.275, so it spans -0.55 to 0, behind the tip once Init turns
    /// local +X along the flight.
    /// </summary>
    private const float TrailLength = 0.55f;

    private readonly Dictionary<ShellKind, Prefab> prefabs = new()
    {
        [ShellKind.Bullet] = Make("Bullet", EffectArt.Bullet, 0.06f, Color.White),
        [ShellKind.Heavy] = Make("Heavy Bullet", EffectArt.HeavyBullet, 0.08f, Color.White),
        [ShellKind.Pellet] = Make("Pellet", EffectArt.Pellet, 0.07f, Color.White),
        [ShellKind.Laser] = Make("Laser Bolt", EffectArt.LaserBolt, 0.08f, Color.White),
    };

    /// <summary>
    /// Throws for a kind without an entry, so a new ShellKind needs one above.
    /// </summary>
    public Prefab For(ShellKind kind) => prefabs[kind];

    private static Prefab Make(string name, Sprite sprite, float radius, Color color) => new(name, (world, parent) =>
    {
        var obj = world.Create(name, parent);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, Color = color, SortingOrder = SortingOrder });
        var body = obj.AddComponent(new Rigidbody2D { GravityScale = 0f, Mass = ShellMass, FixedRotation = true });
        // Long behind the tip, so a fast shell cannot step over a fighter between two physics steps.
        ColliderParts.Box(obj, new Vector2(TrailLength, radius * 2f), new Vector2(-TrailLength * 0.5f, 0f), CombatLayers.Shells, trigger: true);
        obj.AddComponent(new ShellManager { Body = body });
        return obj;
    });
}
