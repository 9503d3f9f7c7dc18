using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Game.Combat.Effects;

/// <summary>
/// Keeps the fight's flashes, smoke puffs, shells and shell cases for the next shot instead of building new
/// ones: a finished effect is set aside inactive (also when it is destroyed by <see cref="World.Destroy"/>)
/// and comes back as a new one would (where its template builds it, last among its parent's children,
/// drawn in front of older sprites, started before its next Update, its bodies new in the physics). Objects
/// destroyed with their scene are dropped, never handed out. One pool per world, found among its services.
/// </summary>
public sealed class EffectPool
{
    private static readonly Action<GameObject> SetAside = Release;

    private readonly World world;
    private readonly Dictionary<Prefab, Stack<PooledEffect>> idle = new();

    private EffectPool(World world) => this.world = world;

    public static EffectPool Of(World world)
    {
        var pool = world.Services.Find<EffectPool>();
        if (pool != null) return pool;
        pool = new EffectPool(world);
        world.Services.Add(pool);
        return pool;
    }

    /// <summary>An effect of <paramref name="prefab"/> under <paramref name="parent"/> (or at the root) at a world position.</summary>
    public GameObject Spawn(Prefab prefab, Transform? parent, Vector2 position)
    {
        var obj = TakeIdle(prefab, parent) ?? Build(prefab, parent);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Sets a finished effect aside; one not made by a pool is destroyed.</summary>
    public static void Release(GameObject obj)
    {
        if (obj.GetComponent<PooledEffect>() is not { } tag || obj.IsGone)
        {
            obj.World.Destroy(obj);
            return;
        }
        obj.World.SetAside(obj);
        Of(obj.World).idle[tag.Prefab].Push(tag);
    }

    private GameObject? TakeIdle(Prefab prefab, Transform? parent)
    {
        if (!idle.TryGetValue(prefab, out var stack)) return null;
        while (stack.TryPop(out var tag))
        {
            var obj = tag.GameObject;
            if (obj.IsGone) continue;
            // Back where the template builds it, so its bodies start where a new one's would.
            obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.LocalPosition = tag.Position;
            obj.Transform.LocalRotation = tag.Rotation;
            obj.Transform.LocalScale = tag.Scale;
            world.Revive(obj);
            return obj;
        }
        return null;
    }

    private GameObject Build(Prefab prefab, Transform? parent)
    {
        if (!idle.ContainsKey(prefab)) idle.Add(prefab, new Stack<PooledEffect>());
        var obj = world.Instantiate(prefab, parent);
        var local = obj.Transform;
        obj.AddComponent(new PooledEffect { Prefab = prefab, Position = local.LocalPosition, Rotation = local.LocalRotation, Scale = local.LocalScale });
        obj.Recycler = SetAside;
        return obj;
    }
}

/// <summary>Marks an effect object as the pool's, with what it needs to be made new again.</summary>
public sealed class PooledEffect : Component
{
    public required Prefab Prefab { get; init; }
    public required Vector2 Position { get; init; }
    public required float Rotation { get; init; }
    public required Vector2 Scale { get; init; }
}
