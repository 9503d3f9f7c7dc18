using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Physics;

namespace Tapshot.Engine.Pools;

/// <summary>
/// Keeps finished effects (flashes, smoke puffs, shells, cases) for their next use instead of building new
/// ones: a finished effect is set aside inactive (also when it is destroyed by <see cref="World.Destroy"/>)
/// and comes back as a new one would (where its template builds it, last among its parent's children,
/// drawn in front of older sprites, started before its next Update, its bodies new in the physics). Objects
/// destroyed with their scene are dropped, never handed out. One pool per world, found among its services.
/// </summary>
public sealed class EffectPool
{
    private static readonly Action<GameObject> SetAside = Release;

    private readonly World world;
    // Each template's set-aside objects, the last set aside at the end.
    private readonly Dictionary<Prefab, List<PooledEffect>> idle = new();

    private EffectPool(World world) => this.world = world;

    public static EffectPool Of(World world)
    {
        var pool = world.Services.Find<EffectPool>();
        if (pool != null) return pool;
        pool = new EffectPool(world);
        world.Services.Add(pool);
        return pool;
    }

    /// <summary>
    /// An effect of <paramref name="prefab"/> under <paramref name="parent"/> (or at the root) at a world position.
    /// Given a <paramref name="kind"/>, one last used for that kind comes back first, with whatever it grew for it
    /// (a thrown gun's outline).
    /// </summary>
    public GameObject Spawn(Prefab prefab, Transform? parent, Vector2 position, object? kind = null)
    {
        var obj = TakeIdle(prefab, kind, parent) ?? Build(prefab, parent);
        obj.GetComponent<PooledEffect>()!.Kind = kind;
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
        Of(obj.World).idle[tag.Prefab].Add(tag);
    }

    /// <summary>
    /// Builds and sets aside objects of <paramref name="prefab"/> until at least <paramref name="count"/> wait.
    /// Each is built on an inactive shelf and switched on with its bodies out of the simulation, so nothing made
    /// ahead enters the broad phase: the bodies of play then get the same boxes in the same order as without
    /// them, and the solver meets its contacts in the same order. A taken one joins the simulation as a reused one does.
    /// </summary>
    public void Fill(Prefab prefab, int count)
    {
        var waiting = 0;
        if (idle.TryGetValue(prefab, out var list))
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (!list[i].GameObject.IsGone) waiting++;
            }
        }
        if (waiting >= count) return;
        // The shelf goes with its scene, like the effects set aside in it; a scene built again makes its own.
        if (shelf is null || shelf.IsGone)
        {
            shelf = world.Create("Effect Shelf");
            shelf.SetActive(false);
        }
        var bodies = new List<Rigidbody2D>();
        var simulated = new List<bool>();
        var systems = new List<ParticleSystem>();
        for (var i = waiting; i < count; i++)
        {
            var obj = Build(prefab, shelf.Transform);
            obj.GetComponentsInChildren(bodies, includeInactive: true);
            simulated.Clear();
            for (var b = 0; b < bodies.Count; b++)
            {
                simulated.Add(bodies[b].Simulated);
                bodies[b].Simulated = false;
            }
            obj.Transform.SetParent(null, worldPositionStays: false); // awake and enabled, as a new one is
            // Its particles too: one taken for the first time in a busy moment must not grow its buffer then.
            obj.GetComponentsInChildren(systems, includeInactive: true);
            for (var p = 0; p < systems.Count; p++) systems[p].Reserve();
            Release(obj);
            for (var b = 0; b < bodies.Count; b++) bodies[b].Simulated = simulated[b];
        }
    }

    private GameObject? shelf;

    private GameObject? TakeIdle(Prefab prefab, object? kind, Transform? parent)
    {
        if (!idle.TryGetValue(prefab, out var list)) return null;
        while (list.Count > 0)
        {
            var at = list.Count - 1;
            if (kind != null)
            {
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    if (!ReferenceEquals(list[i].Kind, kind)) continue;
                    at = i;
                    break;
                }
            }
            var tag = list[at];
            list.RemoveAt(at);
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
        if (!idle.ContainsKey(prefab)) idle.Add(prefab, new List<PooledEffect>());
        var obj = world.Instantiate(prefab, parent);
        var local = obj.Transform;
        obj.AddComponent(new PooledEffect { Prefab = prefab, Position = local.LocalPosition, Rotation = local.LocalRotation, Scale = local.LocalScale });
        obj.Recycler = SetAside;
        return obj;
    }
}
