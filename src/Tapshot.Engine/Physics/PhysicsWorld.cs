using Tapshot.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using World = Tapshot.Engine.Core.World;
using Vector2 = System.Numerics.Vector2;

namespace Tapshot.Engine.Physics;

/// <summary>
/// The physics of the scene over one Aether world, stepped at a fixed 1/60 s with an accumulator. Each
/// frame, when a step is due: colliders join their bodies and refresh their shapes, transforms moved by
/// code are pushed to their bodies, the solver steps, moving bodies write their poses back to their
/// transforms, and only then are the contacts of those steps delivered to components, so a callback may
/// destroy objects or add bodies safely.
/// </summary>
public sealed class PhysicsWorld
{
    public const float StepTime = 1f / 60f;

    /// <summary>A stalled frame runs at most this many steps (the frame time is already clamped to 0.1 s).</summary>
    public const int MaxStepsPerFrame = 6;

    public const int LayerCount = 16;

    private readonly World world;
    // Sized for a long run's most at once (the made-ahead effects included), so none grows in play.
    private readonly List<PhysicsBody> bodies = new(ListRoom);
    internal ShapeCache Shapes { get; } = new();
    private readonly List<Collider2D> colliders = new(ListRoom);
    private const int ListRoom = 256;
    private readonly List<ContactEvent> contactEvents = new(2 * SolverWarmUp.Contacts);
    private readonly Category[] layerMasks = new Category[LayerCount];
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate pointCallback;
    private float accumulator;
    private bool dispatching;

    private bool rayHitTriggers;
    private RaycastHit2D? rayHit;
    private float rayLength;
    private AVector2 queryPoint;
    private bool queryHitTriggers;
    private Collider2D? pointHit;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        Solver = new AWorld(PhysicsUnits.ToPhysics(new Vector2(0f, -9.81f)));
        SolverWarmUp.Run(Solver);
        Solver.ContactManager.BeginContact = OnBeginContact;
        Solver.ContactManager.EndContact = OnEndContact;
        Sensors = new SensorContacts(this, Solver.ContactManager.BroadPhase);
        Solver.ContactManager.ContactFilter = Sensors.Admit;
        Solver.Add(Sensors);
        Array.Fill(layerMasks, Category.All);
        rayCallback = OnRayHit;
        pointCallback = OnPointQuery;
    }

    /// <summary>World units per second squared; one unit is about a third of the room's height.</summary>
    public Vector2 Gravity
    {
        get => PhysicsUnits.ToWorld(Solver.Gravity);
        set => Solver.Gravity = PhysicsUnits.ToPhysics(value);
    }

    /// <summary>Solver steps run since the world began.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the solver (rigid bodies and lone colliders).</summary>
    public int BodyCount => bodies.Count;

    internal AWorld Solver { get; }

    /// <summary>The contacts of triggers, kept beside the solver's (see <see cref="SensorContacts"/>).</summary>
    internal SensorContacts Sensors { get; }

    /// <summary>Stops (or restores) contacts between colliders of the two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= LayerCount || (uint)layerB >= LayerCount) return;
        if (ignore)
        {
            layerMasks[layerA] &= ~(Category)(1 << layerB);
            layerMasks[layerB] &= ~(Category)(1 << layerA);
        }
        else
        {
            layerMasks[layerA] |= (Category)(1 << layerB);
            layerMasks[layerB] |= (Category)(1 << layerA);
        }
        for (var i = 0; i < colliders.Count; i++) colliders[i].ApplyMaterial();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA < LayerCount && (uint)layerB < LayerCount && (layerMasks[layerA] & (Category)(1 << layerB)) == 0;

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, bool hitTriggers = true)
    {
        hit = default;
        if (!(distance > 0f) || direction.LengthSquared() < 1e-12f || !float.IsFinite(distance)) return false;
        SyncToSolver();
        rayHit = null;
        rayHitTriggers = hitTriggers;
        rayLength = distance;
        var end = origin + Vector2.Normalize(direction) * distance;
        Solver.RayCast(rayCallback, PhysicsUnits.ToPhysics(origin), PhysicsUnits.ToPhysics(end));
        if (rayHit == null) return false;
        hit = rayHit.Value;
        rayHit = null;
        return true;
    }

    /// <summary>A collider whose shape contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, bool hitTriggers = true)
    {
        SyncToSolver();
        queryPoint = PhysicsUnits.ToPhysics(point);
        queryHitTriggers = hitTriggers;
        pointHit = null;
        var box = new nkast.Aether.Physics2D.Collision.AABB(queryPoint - new AVector2(1e-4f), queryPoint + new AVector2(1e-4f));
        Solver.QueryAABB(pointCallback, ref box);
        var found = pointHit;
        pointHit = null;
        return found;
    }

    internal void Advance(float deltaTime)
    {
        if (deltaTime > 0f && float.IsFinite(deltaTime)) accumulator += deltaTime;
        var steps = 0;
        // A hair of tolerance so that 1/60 s frames give exactly one step each despite rounding.
        while (accumulator >= StepTime * 0.999f && steps < MaxStepsPerFrame)
        {
            accumulator -= StepTime;
            steps++;
        }
        if (steps == MaxStepsPerFrame) accumulator = 0f; // drop the backlog of a stall instead of catching up
        if (accumulator < 0f) accumulator = 0f;

        if (steps > 0)
        {
            SyncToSolver();
            for (var i = 0; i < steps; i++)
            {
                ApplyGravityScales();
                Solver.Step(StepTime);
                StepCount++;
            }
            for (var i = 0; i < bodies.Count; i++) bodies[i].WriteBack();
        }
        DispatchContacts();
    }

    internal Category CollisionMaskOf(int layer) => layerMasks[Math.Clamp(layer, 0, LayerCount - 1)];

    internal void AddBody(PhysicsBody body) => bodies.Add(body);

    internal void RemoveBody(PhysicsBody body)
    {
        RemoveFromBack(bodies, body);
        Solver.Remove(body.Body);
        Sensors.Forget(body.Body);
    }

    /// <summary>Lists an enabled collider; the collider keeps the flag, so this never searches the list.</summary>
    internal void AddCollider(Collider2D collider)
    {
        if (collider.Listed) return;
        collider.Listed = true;
        colliders.Add(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (!collider.Listed) return;
        collider.Listed = false;
        RemoveFromBack(colliders, collider);
    }

    // The order is kept (it is the order shapes are built in); what leaves is usually what came last, shells and effects.
    private static void RemoveFromBack<T>(List<T> list, T item) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>Moves the colliders on a rigid body's object and below it onto its body.</summary>
    internal void ReattachCollidersUnder(Rigidbody2D rigidbody)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            for (var t = c.Transform; t != null; t = t.Parent)
            {
                if (t != rigidbody.Transform) continue;
                c.Refresh();
                break;
            }
        }
    }

    /// <summary>Brings the solver up to date with the scene: attachments, shapes and moved transforms.</summary>
    private void SyncToSolver()
    {
        for (var i = 0; i < colliders.Count; i++) colliders[i].Refresh();
        for (var i = 0; i < bodies.Count; i++) bodies[i].PushIfMoved();
    }

    private void ApplyGravityScales()
    {
        var gravity = Solver.Gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i].Rigidbody;
            var body = bodies[i].Body;
            if (rb == null || rb.GravityScale == 1f || rb.GravityScale == 0f) continue;
            if (!body.Enabled || !body.Awake || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) continue;
            body.ApplyForce(gravity * (body.Mass * rb.GravityScale));
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        Report(trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter, contact.FixtureA, contact.FixtureB);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) Report(ContactEventKind.TriggerExit, contact.FixtureA, contact.FixtureB);
    }

    /// <summary>Records a contact change for delivery after the steps.</summary>
    internal void Report(ContactEventKind kind, Fixture fixtureA, Fixture fixtureB)
    {
        if (fixtureA.Tag is Collider2D a && fixtureB.Tag is Collider2D b) contactEvents.Add(new ContactEvent(kind, a, b));
    }

    private void DispatchContacts()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            // Callbacks may end contacts (deactivating or destroying objects), which appends to the list.
            for (var i = 0; i < contactEvents.Count; i++)
            {
                var e = contactEvents[i];
                if (e.Kind == ContactEventKind.TriggerExit)
                {
                    Deliver(e.A, e.B, e.Kind);
                    Deliver(e.B, e.A, e.Kind);
                    continue;
                }
                // A contact with an object already gone (destroyed by an earlier callback) is not news.
                if (!IsLive(e.A) || !IsLive(e.B)) continue;
                Deliver(e.A, e.B, e.Kind);
                Deliver(e.B, e.A, e.Kind);
            }
        }
        finally
        {
            contactEvents.Clear();
            dispatching = false;
        }
    }

    private static bool IsLive(Collider2D c) => !c.IsDestroyed && !c.GameObject.DestroyQueued && c.GameObject.ActiveInHierarchy;

    /// <summary>Tells the components of the collider's object (and of its rigid body's object) about the other collider.</summary>
    private void Deliver(Collider2D self, Collider2D other, ContactEventKind kind)
    {
        if (self.IsDestroyed || self.GameObject.IsDestroyed) return;
        DeliverTo(self.GameObject, other, kind);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != self.GameObject) DeliverTo(rb.GameObject, other, kind);
    }

    private void DeliverTo(GameObject target, Collider2D other, ContactEventKind kind)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter: c.OnTriggerEnter2D(other); break;
                    case ContactEventKind.TriggerExit: c.OnTriggerExit2D(other); break;
                    case ContactEventKind.CollisionEnter: c.OnCollisionEnter2D(other); break;
                }
            }
            catch (Exception ex)
            {
                world.ReportException($"{c.GetType().Name}.{kind} on '{target.Name}'", ex);
            }
        }
    }

    private float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider) return -1f;
        if (fixture.IsSensor && !rayHitTriggers) return -1f;
        rayHit = new RaycastHit2D(collider, PhysicsUnits.ToWorld(point), new Vector2(normal.X, normal.Y), fraction * rayLength);
        return fraction; // clip the ray here: later reports can only be nearer
    }

    private bool OnPointQuery(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider) return true;
        if (fixture.IsSensor && !queryHitTriggers) return true;
        if (!fixture.TestPoint(ref queryPoint)) return true;
        pointHit = collider;
        return false;
    }
}
