using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Game.Art;

namespace Tapshot.Game.Scene.Demo;

/// <summary>
/// Drops spinning coins that fall and bounce on the floor, one every little while and one per press;
/// each goes after a while so they never pile up.
/// </summary>
public sealed class DemoCoinDropper : Component
{
    private const float AutoDropInterval = 1.8f;
    public const string CoinName = "Demo Coin";
    private const float Lifetime = 6f;
    private const float DropHeight = 7f;
    private const float Spread = 3.5f;
    private const int SparkCount = 24;

    public int Dropped { get; private set; }

    /// <summary>Sparks thrown out where a pressed-for coin appears.</summary>
    public ParticleSystem? Sparks { get; set; }

    protected override void Start() => StartRoutine(DropNowAndThen());

    private System.Collections.IEnumerator DropNowAndThen()
    {
        var wait = new WaitForSeconds(AutoDropInterval);
        while (true)
        {
            Drop();
            yield return wait;
        }
    }

    /// <summary>A coin at a random spot up high; with sparks when <paramref name="sparkle"/>.</summary>
    public Rigidbody2D Drop(bool sparkle = false)
    {
        var coin = World.Create(CoinName, Transform);
        coin.Transform.Position = new Vector2(World.Random.Range(-Spread, Spread), DropHeight);
        if (sparkle && Sparks != null)
        {
            Sparks.Transform.Position = coin.Transform.Position;
            Sparks.Emit(SparkCount);
        }
        var renderer = coin.AddComponent<SpriteRenderer>();
        renderer.Sprite = CoinArt.Sprite;
        renderer.SortingOrder = 5;
        var body = coin.AddComponent<Rigidbody2D>();
        var collider = coin.AddComponent<CircleCollider2D>();
        collider.Radius = CoinArt.Sprite.WorldSize.X / 2f;
        collider.Bounciness = 0.65f;
        body.AddForce(new Vector2(World.Random.Range(-1.5f, 1.5f), 0f), ForceMode2D.Impulse);
        body.AddTorque(World.Random.Range(-2f, 2f), ForceMode2D.Impulse);
        World.Destroy(coin, Lifetime);
        Dropped++;
        return body;
    }
}
