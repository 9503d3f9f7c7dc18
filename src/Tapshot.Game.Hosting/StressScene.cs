using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;

namespace Tapshot.Game.Hosting;

/// <summary>
/// A busy scene for the frame benchmark and the allocation check: 500 sprites, 50 endless tweens,
/// 20 routines, a steady cloud of particles and 30 physics bodies on a floor. Built several times over,
/// the copies stand side by side, so a larger scene has more of everything and no denser pile.
/// </summary>
public static class StressScene
{
    public const int Sprites = 500;
    public const int Tweens = 50;
    public const int Routines = 20;
    public const int Bodies = 30;
    public const int Particles = 200;

    // Wider than one copy's floor, so the copies' bodies never meet.
    private const float CopySpacing = 50f;

    public static void Build(World world, int copies = 1)
    {
        world.MainCamera = world.Create("Camera").AddComponent<Camera>();
        var texture = new Texture2D("stress", 8, 8);
        Array.Fill(texture.Pixels, new Color32(200, 120, 60));
        var sprite = new Sprite(texture);
        for (var copy = 0; copy < copies; copy++)
        {
            var place = world.Create("Copy " + copy);
            place.Transform.LocalPosition = new Vector2(copy * CopySpacing, 0f);
            BuildCopy(world, sprite, place.Transform);
        }
    }

    private static void BuildCopy(World world, Sprite sprite, Transform place)
    {
        var root = world.Create("Sprites", place);
        for (var i = 0; i < Sprites; i++)
        {
            var obj = world.Create("Sprite " + i, root.Transform);
            obj.Transform.LocalPosition = new Vector2(i % 25 - 12, i / 25 - 10);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % 7;
            if (i < Tweens) obj.Transform.DoLocalMoveY(obj.Transform.LocalPosition.Y + 1f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        var ticker = world.Create("Routines", place).AddComponent<Ticker>();
        for (var i = 0; i < Routines; i++) ticker.StartRoutine(ticker.Tick(0.05f + i * 0.01f));

        // 100 particles a second living 2 s: a steady 200.
        var sparks = world.Create("Sparks", place).AddComponent<ParticleSystem>();
        sparks.MaxParticles = Particles;
        sparks.EmissionRate = Particles / 2f;
        sparks.StartLifetime = 2f;
        sparks.StartSpeed = new FloatRange(1f, 3f);
        sparks.Shape = ParticleShape.Cone;
        sparks.Gravity = new Vector2(0, -2f);
        sparks.AlphaOverLifetime = new LifetimeCurve(1f, 0f);
        sparks.SizeOverLifetime = new LifetimeCurve(1f, 0.3f);
        sparks.Play();

        var floor = world.Create("Floor", place);
        floor.Tag = "Wall";
        floor.Transform.LocalPosition = new Vector2(0, -9);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
        for (var i = 0; i < Bodies; i++)
        {
            var box = world.Create("Body " + i, place);
            box.Transform.LocalPosition = new Vector2(i % 10 - 5, 2 + i / 10 * 1.5f);
            box.AddComponent<Rigidbody2D>();
            box.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            box.AddComponent<SpriteRenderer>().Sprite = sprite;
        }
    }

    /// <summary>Routines that wait on a cached instruction, as steady-state code should.</summary>
    private sealed class Ticker : Component
    {
        public int Ticks;

        public IEnumerator Tick(float seconds)
        {
            var wait = new WaitForSeconds(seconds);
            while (true)
            {
                Ticks++;
                yield return wait;
                yield return null;
            }
        }
    }
}
