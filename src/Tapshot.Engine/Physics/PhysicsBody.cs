using System.Numerics;
using Tapshot.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tapshot.Engine.Physics;

/// <summary>
/// One solver body and the transform it belongs to: a rigid body's object, or a lone collider's object
/// (a static body). Before the steps a transform moved by code is pushed to the body; after them a
/// moving body writes its pose back to the transform.
/// </summary>
internal sealed class PhysicsBody
{
    private const float PositionTolerance = 1e-6f;
    private const float RotationTolerance = 1e-4f;

    private readonly PhysicsWorld world;
    private Vector2 syncedPosition;
    private float syncedRotation;
    private bool continuous;

    public PhysicsBody(PhysicsWorld world, Transform owner, Rigidbody2D? rigidbody, BodyType type)
    {
        this.world = world;
        Owner = owner;
        Rigidbody = rigidbody;
        syncedPosition = owner.Position;
        syncedRotation = owner.Rotation;
        Body = world.Solver.CreateBody(PhysicsUnits.ToPhysics(syncedPosition), PhysicsUnits.ToRadians(syncedRotation), ToSolver(type));
        Body.Tag = this;
        ApplySweep();
        world.AddBody(this);
    }

    /// <summary>Removed with all its fixtures taken off, so it can come back as new.</summary>
    public bool CanReopen => IsRemoved && Body.FixtureList.Count == 0;

    /// <summary>Brings a removed body back into the world as a new one would come, at its transform as it is now.</summary>
    public void Reopen(BodyType type)
    {
        if (!CanReopen) throw new InvalidOperationException("Only a removed body without fixtures can come back.");
        IsRemoved = false;
        continuous = false;
        syncedPosition = Owner.Position;
        syncedRotation = Owner.Rotation;
        SolverReuse.Renew(Body, PhysicsUnits.ToPhysics(syncedPosition), PhysicsUnits.ToRadians(syncedRotation), ToSolver(type));
        world.Solver.Add(Body);
        ApplySweep();
        world.AddBody(this);
    }

    public Body Body { get; }
    public Transform Owner { get; }
    public Rigidbody2D? Rigidbody { get; }
    public bool IsRemoved { get; private set; }

    /// <summary>Turns the body on or off; when it comes back it starts from where its transform is now.</summary>
    public void SetEnabled(bool enabled)
    {
        if (IsRemoved || Body.Enabled == enabled) return;
        if (enabled) PushTransform();
        Body.Enabled = enabled;
        if (!enabled) world.Sensors.Forget(Body);
    }

    public void SetType(BodyType type)
    {
        var solverType = ToSolver(type);
        if (Body.BodyType == solverType) return;
        Body.BodyType = solverType;
        world.Sensors.Forget(Body);
        ApplySweep();
        ApplyMass();
    }

    /// <summary>Whether this dynamic body sweeps its steps against other bodies (see <see cref="CollisionDetectionMode2D"/>).</summary>
    public void SetContinuous(bool continuous)
    {
        this.continuous = continuous;
        ApplySweep();
    }

    // The solver sweeps a dynamic body against every static or kinematic one that does not opt out, which
    // costs sub-steps for each body that merely rests on a floor. Fixed and kinematic bodies opt out, so only
    // a body asked to be continuous is swept, and then against everything.
    private void ApplySweep()
    {
        var dynamic = Body.BodyType == ABodyType.Dynamic;
        Body.IgnoreCCD = !dynamic;
        Body.IsBullet = dynamic && continuous;
    }

    /// <summary>
    /// Scene bodies keep the mass they were given whatever their colliders' size: the fixtures get the
    /// density that yields that mass, so inertia and centre of mass still follow the shapes.
    /// </summary>
    public void ApplyMass()
    {
        if (IsRemoved || Body.BodyType != ABodyType.Dynamic) return;
        var mass = Rigidbody?.Mass ?? 1f;
        var area = 0f;
        var fixtures = Body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++) area += fixtures[i].Shape.MassData.Area;
        if (area > 1e-9f)
        {
            var density = mass / area;
            for (var i = 0; i < fixtures.Count; i++) fixtures[i].Shape.Density = density;
            Body.ResetMassData();
        }
        else
        {
            Body.Mass = mass;
        }
    }

    /// <summary>Pushes the transform to the body when code moved it since the last sync.</summary>
    public void PushIfMoved()
    {
        if (IsRemoved || !Body.Enabled) return;
        var position = Owner.Position;
        var rotation = Owner.Rotation;
        if (Vector2.DistanceSquared(position, syncedPosition) <= PositionTolerance * PositionTolerance &&
            MathF.Abs(DeltaAngle(rotation, syncedRotation)) <= RotationTolerance) return;
        PushTransform();
    }

    /// <summary>Writes a moving body's pose to its transform after the steps.</summary>
    public void WriteBack()
    {
        if (IsRemoved || !Body.Enabled || Body.BodyType == ABodyType.Static || !Body.Awake) return;
        var position = PhysicsUnits.ToWorld(Body.Position);
        var rotation = PhysicsUnits.ToDegrees(Body.Rotation);
        if (Vector2.DistanceSquared(position, syncedPosition) > PositionTolerance * PositionTolerance)
        {
            Owner.Position = position;
        }
        if (MathF.Abs(DeltaAngle(rotation, syncedRotation)) > RotationTolerance)
        {
            Owner.Rotation = rotation;
        }
        // Read back what the transform holds, so rounding in a parent's matrix is not taken for a move by code.
        syncedPosition = Owner.Position;
        syncedRotation = Owner.Rotation;
    }

    /// <summary>The transform that maps world points into this body's frame (position and rotation only).</summary>
    public Matrix3x2 WorldToBody()
    {
        var position = Owner.Position;
        var rotation = Owner.Rotation;
        return Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-PhysicsUnits.ToRadians(rotation));
    }

    public void Remove()
    {
        if (IsRemoved) return;
        IsRemoved = true;
        world.RemoveBody(this);
    }

    private void PushTransform()
    {
        syncedPosition = Owner.Position;
        syncedRotation = Owner.Rotation;
        Body.SetTransform(PhysicsUnits.ToPhysics(syncedPosition), PhysicsUnits.ToRadians(syncedRotation));
    }

    private static float DeltaAngle(float a, float b)
    {
        var d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    private static ABodyType ToSolver(BodyType type) => type switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
