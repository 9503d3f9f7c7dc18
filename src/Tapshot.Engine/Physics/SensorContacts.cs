using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tapshot.Engine.Physics;

/// <summary>
/// The contacts of triggers, kept outside the solver. The solver's own sensor contact builds two distance
/// proxies (two arrays) for its overlap test at every step, for every trigger near anything; these pairs
/// test against proxies built once per fixture instead, and otherwise live as the solver's would: found by
/// its broad phase (the contact filter hands them over), newest tested first, at the same point of the step
/// (a controller runs just before the solver updates its contacts), dropped when the fat boxes part, the
/// filter fails, a fixture or body leaves or a body changes type. Sensor contacts never take part in
/// solving, so the solver does exactly what it did with them. Shapes here have one child each.
/// </summary>
internal sealed class SensorContacts : Controller
{
    // What the solver's overlap test takes for touching.
    private const float TouchDistance = 10f * nkast.Aether.Physics2D.Settings.Epsilon;

    private readonly PhysicsWorld physics;
    private readonly IBroadPhase broadPhase;
    // Oldest first: the solver puts a new contact at the head of its list and walks it from there.
    private readonly List<SensorPair> pairs = new(Reserve);
    private readonly Stack<SensorPair> spare = new(Reserve);
    // More trigger pairs than a busy fight has at once (a shell, the fighters, the platforms near it).
    private const int Reserve = 32;

    public SensorContacts(PhysicsWorld physics, IBroadPhase broadPhase)
    {
        this.physics = physics;
        this.broadPhase = broadPhase;
        for (var i = 0; i < Reserve; i++) spare.Push(new SensorPair());
    }

    public int Count => pairs.Count;

    /// <summary>The solver's contact filter: a pair with a trigger is kept here and the solver makes no contact of it.</summary>
    public bool Admit(Fixture a, Fixture b)
    {
        if (!a.IsSensor && !b.IsSensor) return true;
        // The broad phase reports a pair again whenever one of its boxes moves; it is one contact.
        for (var i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].Joins(a, b)) return false;
        }
        var pair = spare.Count > 0 ? spare.Pop() : new SensorPair();
        // The solver orders a contact's fixtures by shape type.
        if (KeepsOrder(a.Shape.ShapeType, b.Shape.ShapeType)) pair.Set(a, b);
        else pair.Set(b, a);
        pairs.Add(pair);
        return false;
    }

    /// <summary>Updates the pairs as the solver updates its contacts, at the start of each step.</summary>
    public override void Update(float dt)
    {
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var pair = pairs[i];
            var bodyA = pair.BodyA;
            var bodyB = pair.BodyB;
            if (!bodyA.Enabled || !bodyB.Enabled) continue;
            if (!Collides(pair.A, pair.B))
            {
                Drop(i);
                continue;
            }
            var activeA = bodyA.Awake && bodyA.BodyType != ABodyType.Static;
            var activeB = bodyB.Awake && bodyB.BodyType != ABodyType.Static;
            if (!activeA && !activeB) continue;
            if (!broadPhase.TestOverlap(pair.A.Proxies[0].ProxyId, pair.B.Proxies[0].ProxyId))
            {
                Drop(i);
                continue;
            }
            var touching = Overlap(pair);
            if (touching != pair.Touching)
                physics.Report(touching ? ContactEventKind.TriggerEnter : ContactEventKind.TriggerExit, pair.A, pair.B);
            pair.Touching = touching;
        }
    }

    /// <summary>The body's contacts end, as the solver ends them when a body leaves, turns off or changes type.</summary>
    public void Forget(Body body)
    {
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].BodyA == body || pairs[i].BodyB == body) Drop(i);
        }
    }

    /// <summary>The fixture's contacts end, as when the solver removes a fixture from its body.</summary>
    public void Forget(Fixture fixture)
    {
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].A == fixture || pairs[i].B == fixture) Drop(i);
        }
    }

    private void Drop(int index)
    {
        var pair = pairs[index];
        pairs.RemoveAt(index);
        if (pair.Touching) physics.Report(ContactEventKind.TriggerExit, pair.A, pair.B);
        pair.Clear();
        spare.Push(pair);
    }

    private static bool Overlap(SensorPair pair)
    {
        var input = new DistanceInput
        {
            ProxyA = Collider2D.OutlineOf(pair.A),
            ProxyB = Collider2D.OutlineOf(pair.B),
            UseRadii = true,
        };
        pair.BodyA.GetTransform(out input.TransformA);
        pair.BodyB.GetTransform(out input.TransformB);
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < TouchDistance;
    }

    // Groups first (a shared non-zero group decides), then each side's mask against the other's categories.
    private static bool Collides(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != Category.None && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }

    private static bool KeepsOrder(ShapeType a, ShapeType b) =>
        (a >= b || (a == ShapeType.Edge && b == ShapeType.Polygon)) && !(b == ShapeType.Edge && a == ShapeType.Polygon);

    private sealed class SensorPair
    {
        public Fixture A = null!;
        public Fixture B = null!;
        public Body BodyA = null!;
        public Body BodyB = null!;
        public bool Touching;

        public void Set(Fixture a, Fixture b)
        {
            A = a;
            B = b;
            BodyA = a.Body;
            BodyB = b.Body;
            Touching = false;
        }

        public bool Joins(Fixture a, Fixture b) => (A == a && B == b) || (A == b && B == a);

        public void Clear()
        {
            A = B = null!;
            BodyA = BodyB = null!;
            Touching = false;
        }
    }
}
