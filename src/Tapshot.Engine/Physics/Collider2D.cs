using System.Numerics;
using Tapshot.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Settings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Tapshot.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider joins the <see cref="Rigidbody2D"/> on its object or the nearest
/// one above it; without one it is a static body at its own transform. Its shape follows the object's
/// world scale, mirroring included. Contacts reach the components of both objects after the physics
/// step: OnTriggerEnter2D/OnTriggerExit2D when either side is a trigger, OnCollisionEnter2D otherwise.
/// As in the solver, two colliders meet only when at least one of them is on a dynamic body, and a
/// trigger is tested at each step's end position: keep fast triggers (shells) from outrunning targets
/// thinner than one step of their travel.
/// </summary>
public abstract class Collider2D : Component
{
    private const float MinimumArea = 1e-8f;

    private readonly List<Fixture> fixtures = new(1);
    // Beside each fixture: its outline for overlap tests with triggers, built with the fixture so a shot
    // builds none, and the density its shape was built with (the body's mass changes it afterwards).
    private readonly List<FixturePart> parts = new(1);
    private readonly List<Shape> shapeBuffer = new(1);
    private PhysicsBody? attached;
    private PhysicsBody? ownBody;
    private Matrix3x2 builtToBody;
    private bool shapeDirty = true;
    private int shapeVersion;
    // What a disabled collider took off its body, kept to go back on unchanged when it is enabled again.
    private List<SparePart>? spare;
    private PhysicsBody? spareBody;
    private Matrix3x2 spareToBody;
    private int spareVersion;
    private PhysicsBody? spareOwnBody;
    // What prepared spares were built from, so they go back to the shared spares if the collider changes first.
    private ShapeKey? spareKey;
    private bool registered;
    /// <summary>In the physics world's collider list, kept here so joining and leaving it never searches it.</summary>
    internal bool Listed;
    private bool isTrigger;
    private float friction = 0.4f;
    private float bounciness;
    private int layer;
    private Vector2 offset;

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; ApplyMaterial(); }
    }

    public float Friction
    {
        get => friction;
        set { friction = MathF.Max(0f, value); ApplyMaterial(); }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Clamp(value, 0f, 1f); ApplyMaterial(); }
    }

    /// <summary>Collision layer, 0 to <see cref="PhysicsWorld.LayerCount"/> − 1; see <see cref="PhysicsWorld.IgnoreLayerCollision"/>.</summary>
    public int Layer
    {
        get => layer;
        set { layer = Math.Clamp(value, 0, PhysicsWorld.LayerCount - 1); ApplyMaterial(); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; MarkShapeDirty(); }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => attached?.Rigidbody;

    /// <summary>True when the collider currently has a usable shape in the solver.</summary>
    public bool HasShape => fixtures.Count > 0;

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    /// <summary>Rebuilds the shape now, so a body's mass and inertia are right for the very next impulse.</summary>
    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        shapeVersion++;
        if (registered) Refresh();
    }

    /// <summary>Adds the solver shapes of this collider, mapped by <paramref name="toBody"/> from local space into the body's frame.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>What the shape is built from, for colliders whose shape depends on nothing else.</summary>
    internal virtual bool TryGetShapeKey(in Matrix3x2 toBody, out ShapeKey key)
    {
        key = default;
        return false;
    }

    protected internal override void OnEnable()
    {
        World.Physics.AddCollider(this);
        registered = true;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        World.Physics.RemoveCollider(this);
        registered = false;
        Detach();
    }

    /// <summary>
    /// Makes ready, while the collider is switched off, the fixtures its next switch-on puts on its body, so
    /// that frame builds none: spares of the same shape if any wait, else built now. Only for a collider
    /// whose spares are shared (on a moving body, placed on it by scale alone); others build when switched on.
    /// </summary>
    public void Prepare()
    {
        if (registered) return;
        var target = FindRigidbodyBody();
        if (target == null) return;
        var toBody = Transform.WorldMatrix * target.WorldToBody();
        if (!Shareable(target, toBody) || !TryGetShapeKey(toBody, out var key)) return;
        if (SpareFits(target, toBody)) return;
        LetSpareGo();
        if (!World.Physics.Shapes.TryTake(key, out var group)) group = BuildSpare(key, toBody);
        spare = group;
        spareKey = key;
        spareBody = target;
        spareToBody = toBody;
        spareVersion = shapeVersion;
    }

    /// <summary>
    /// Leaves <paramref name="count"/> sets of the fixtures this switched-off collider would take, as it is shaped
    /// and placed now, waiting among the shared spares of that shape (those already waiting count), so that
    /// many colliders of the shape switch on building none. For the same colliders as <see cref="Prepare"/>.
    /// </summary>
    public void MakeSpares(int count)
    {
        if (registered) return;
        var target = FindRigidbodyBody();
        if (target == null) return;
        var toBody = Transform.WorldMatrix * target.WorldToBody();
        if (!Shareable(target, toBody) || !TryGetShapeKey(toBody, out var key)) return;
        var shapes = World.Physics.Shapes;
        while (shapes.SparesWaiting(key) < count)
        {
            if (!shapes.Keep(key, BuildSpare(key, toBody))) return;
        }
    }

    // A set of fixtures off any body, with a place made for it among the key's spares and a list for its collider.
    private List<SparePart> BuildSpare(in ShapeKey key, in Matrix3x2 toBody)
    {
        var shapes = World.Physics.Shapes;
        var group = shapes.TakeEmptyGroup();
        shapes.MakeRoom(key);
        shapeBuffer.Clear();
        shapes.Fill(this, toBody, shapeBuffer);
        for (var i = 0; i < shapeBuffer.Count; i++)
        {
            var fixture = new Fixture(shapeBuffer[i]);
            group.Add(new SparePart(fixture, new FixturePart(new DistanceProxy(fixture.Shape, 0), fixture.Shape.Density)));
        }
        shapeBuffer.Clear();
        return group;
    }

    // Fixtures made ready for a switch-on that never came wait for whichever collider of their shape is next.
    protected internal override void OnSetAside()
    {
        if (spareKey != null) LetSpareGo();
    }

    /// <summary>Joins the right body and rebuilds the shape when it, the scale or the placement under the body changed.</summary>
    internal void Refresh()
    {
        var target = FindRigidbodyBody();
        if (target == null)
        {
            ownBody ??= ReopenOwnBody() ?? new PhysicsBody(World.Physics, Transform, null, BodyType.Static);
            ownBody.SetEnabled(true);
            target = ownBody;
        }
        else if (ownBody != null)
        {
            RemoveFixtures();
            ownBody.Remove();
            ownBody = null;
        }

        var toBody = Transform.WorldMatrix * target.WorldToBody();
        if (target == attached && !shapeDirty && NearlyEqual(toBody, builtToBody)) return;
        Rebuild(target, toBody);
    }

    internal void ApplyMaterial()
    {
        // Before the collider is on an object it has no fixtures; they take the material when they are built.
        if (fixtures.Count == 0) return;
        var mask = World.Physics.CollisionMaskOf(layer);
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            f.IsSensor = isTrigger;
            f.Friction = friction;
            f.Restitution = bounciness;
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = mask;
        }
    }

    /// <summary>A convex polygon (or several, if it is concave or has too many corners) in the body's frame.</summary>
    private protected static void AddPolygon(List<Shape> shapes, Vertices vertices)
    {
        if (vertices.Count < 3 || vertices.GetArea() < MinimumArea) return;
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }
        var parts = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, discardAndFixInvalid: true, tolerance: 0.001f);
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Count >= 3 && parts[i].GetArea() >= MinimumArea) shapes.Add(new PolygonShape(parts[i], 1f));
        }
    }

    private protected static nkast.Aether.Physics2D.Common.Vector2 ToBody(Vector2 local, in Matrix3x2 toBody) =>
        PhysicsUnits.ToPhysics(Vector2.Transform(local, toBody));

    private void Rebuild(PhysicsBody target, Matrix3x2 toBody)
    {
        RemoveFixtures();
        attached = target;
        builtToBody = toBody;
        shapeDirty = false;
        if (TakeSpare(target, toBody)) return;
        shapeBuffer.Clear();
        try
        {
            World.Physics.Shapes.Fill(this, toBody, shapeBuffer);
        }
        catch (Exception e)
        {
            // A degenerate outline leaves the collider without a shape rather than breaking the frame.
            World.ReportException($"{GetType().Name} shape on '{Name}'", e);
            shapeBuffer.Clear();
        }
        for (var i = 0; i < shapeBuffer.Count; i++)
        {
            var fixture = target.Body.CreateFixture(shapeBuffer[i]);
            fixture.Tag = this;
            fixtures.Add(fixture);
            parts.Add(new FixturePart(new DistanceProxy(fixture.Shape, 0), fixture.Shape.Density));
        }
        shapeBuffer.Clear();
        // The list the fixtures wait in when this is next switched off, taken now so that frame makes nothing.
        spare ??= World.Physics.Shapes.TakeEmptyGroup();
        ApplyMaterial();
        target.ApplyMass();
    }

    /// <summary>
    /// Puts the fixtures taken off at the last disable back on, made new, when they would be built again
    /// exactly: same body, same shape and bit for bit the same placement under it. Shareable fixtures another
    /// collider built from the same shape key left behind serve as well: a fixture's shape is in its body's frame.
    /// </summary>
    private bool TakeSpare(PhysicsBody target, in Matrix3x2 toBody)
    {
        if (SpareFits(target, toBody))
        {
            PutOn(target, spare!);
            return true;
        }
        LetSpareGo();
        var shapes = World.Physics.Shapes;
        if (!Shareable(target, toBody) || !TryGetShapeKey(toBody, out var key) || !shapes.TryTake(key, out var group)) return false;
        PutOn(target, group);
        shapes.GiveBack(group);
        return true;
    }

    // Fixtures of a moving item placed on its body by scale alone (a thrown gun of one picture and side) wait for
    // whichever collider is built from the same next; other placements carry rounding that seldom comes again.
    private static bool Shareable(PhysicsBody body, in Matrix3x2 toBody) =>
        body.Rigidbody != null && toBody.M12 == 0f && toBody.M21 == 0f && toBody.M31 == 0f && toBody.M32 == 0f;

    private bool SpareFits(PhysicsBody target, in Matrix3x2 toBody) =>
        spare is { Count: > 0 } && target == spareBody && spareVersion == shapeVersion && SameBits(toBody, spareToBody);

    // Prepared spares that no longer fit wait for another collider of their shape; others are dropped.
    private void LetSpareGo()
    {
        if (spare is { Count: > 0 } && spareKey is { } key && World.Physics.Shapes.Keep(key, spare)) spare = null;
        spare?.Clear();
        spareKey = null;
    }

    private void PutOn(PhysicsBody target, List<SparePart> group)
    {
        for (var i = 0; i < group.Count; i++)
        {
            var (fixture, part) = group[i];
            SolverReuse.Renew(fixture, part.Density);
            fixture.Tag = this;
            target.Body.Add(fixture);
            fixtures.Add(fixture);
            parts.Add(part);
        }
        group.Clear();
        ApplyMaterial();
        target.ApplyMass();
    }

    private void Detach()
    {
        RemoveFixtures(keep: true);
        attached = null;
        shapeDirty = true;
        if (ownBody != null)
        {
            ownBody.Remove();
            spareOwnBody = ownBody;
            ownBody = null;
        }
    }

    private PhysicsBody? ReopenOwnBody()
    {
        var body = spareOwnBody;
        if (body is not { CanReopen: true }) return null;
        spareOwnBody = null;
        body.Reopen(BodyType.Static);
        return body;
    }

    private void RemoveFixtures(bool keep = false)
    {
        if (keep) LetSpareGo();
        if (attached != null && fixtures.Count > 0 && !attached.IsRemoved)
        {
            for (var i = 0; i < fixtures.Count; i++)
            {
                attached.Body.Remove(fixtures[i]);
                World.Physics.Sensors.Forget(fixtures[i]);
                if (keep) (spare ??= World.Physics.Shapes.TakeEmptyGroup()).Add(new SparePart(fixtures[i], parts[i]));
            }
            attached.ApplyMass();
            spareBody = attached;
            spareToBody = builtToBody;
            spareVersion = shapeVersion;
            if (keep && Shareable(attached, builtToBody) && TryGetShapeKey(builtToBody, out var key) && World.Physics.Shapes.Keep(key, spare!)) spare = null;
        }
        fixtures.Clear();
        parts.Clear();
    }

    internal readonly record struct FixturePart(DistanceProxy Outline, float Density);

    /// <summary>The fixture's outline for the distance test.</summary>
    internal static DistanceProxy OutlineOf(Fixture fixture)
    {
        var owner = fixture.Tag as Collider2D;
        var i = owner?.fixtures.IndexOf(fixture) ?? -1;
        return i >= 0 ? owner!.parts[i].Outline : new DistanceProxy(fixture.Shape, 0);
    }

    private PhysicsBody? FindRigidbodyBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null) return rb.GetOrCreateBody();
        }
        return null;
    }

    private static bool SameBits(in Matrix3x2 a, in Matrix3x2 b) =>
        Bits(a.M11) == Bits(b.M11) && Bits(a.M12) == Bits(b.M12) && Bits(a.M21) == Bits(b.M21) &&
        Bits(a.M22) == Bits(b.M22) && Bits(a.M31) == Bits(b.M31) && Bits(a.M32) == Bits(b.M32);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e &&
               MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e &&
               MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }
}
