using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Physics;

/// <summary>
/// Puts its object under the physics solver. Colliders on the object and below it become part of this
/// body. A dynamic body writes its position and rotation back to the transform after each physics
/// update; moving the transform by code teleports the body. The body sleeps while its object is
/// inactive or <see cref="Simulated"/> is off.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private PhysicsBody? body;
    // Taken out of the world when the object was set aside; it comes back as new with the object.
    private PhysicsBody? spareBody;
    private BodyType bodyType = BodyType.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private float mass = 1f;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool fixedRotation;
    private bool simulated = true;
    private CollisionDetectionMode2D collisionDetection = CollisionDetectionMode2D.Discrete;

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            body?.SetType(value);
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => body != null ? PhysicsUnits.ToWorld(body.Body.LinearVelocity) : velocity;
        set
        {
            velocity = value;
            if (body != null) body.Body.LinearVelocity = PhysicsUnits.ToPhysics(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => body != null ? PhysicsUnits.ToDegrees(body.Body.AngularVelocity) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body != null) body.Body.AngularVelocity = PhysicsUnits.ToRadians(value);
        }
    }

    /// <summary>How strongly the world's gravity pulls this body (0: not at all).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (body != null) body.Body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>The body's mass whatever the size of its colliders; a non-positive value is taken as a tiny mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 1e-4f && float.IsFinite(value) ? value : 1e-4f;
            body?.ApplyMass();
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = MathF.Max(0f, value);
            if (body != null) body.Body.LinearDamping = linearDamping;
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = MathF.Max(0f, value);
            if (body != null) body.Body.AngularDamping = angularDamping;
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (body != null) body.Body.FixedRotation = value;
        }
    }

    /// <summary>Discrete unless a fast body must not pass through thin colliders between two steps.</summary>
    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            body?.SetContinuous(value == CollisionDetectionMode2D.Continuous);
        }
    }

    /// <summary>Off: the body neither moves nor touches anything, as if its object were inactive.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            RefreshEnabled();
        }
    }

    /// <summary>False once the body has come to rest and the solver stopped moving it.</summary>
    public bool IsAwake => body != null && body.Body.Enabled && body.Body.Awake;

    /// <summary>Adds a force over the next physics step, or an impulse that changes the velocity now by impulse / mass.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = GetOrCreateBody().Body;
        if (bodyType != BodyType.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(PhysicsUnits.ToPhysics(force));
        else b.ApplyForce(PhysicsUnits.ToPhysics(force));
    }

    /// <summary>Adds a torque over the next step, or an angular impulse (counter-clockwise positive).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = GetOrCreateBody().Body;
        if (bodyType != BodyType.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(PhysicsUnits.MomentToPhysics(torque));
        else b.ApplyTorque(PhysicsUnits.MomentToPhysics(torque));
    }

    internal PhysicsBody GetOrCreateBody()
    {
        if (body != null) return body;
        if (spareBody is { CanReopen: true })
        {
            body = spareBody;
            spareBody = null;
            body.Reopen(bodyType);
        }
        else
        {
            body = new PhysicsBody(World.Physics, Transform, this, bodyType);
        }
        var b = body.Body;
        b.LinearVelocity = PhysicsUnits.ToPhysics(velocity);
        b.AngularVelocity = PhysicsUnits.ToRadians(angularVelocity);
        b.IgnoreGravity = gravityScale != 1f;
        b.LinearDamping = linearDamping;
        b.AngularDamping = angularDamping;
        b.FixedRotation = fixedRotation;
        body.SetContinuous(collisionDetection == CollisionDetectionMode2D.Continuous);
        body.ApplyMass();
        RefreshEnabled();
        return body;
    }

    protected internal override void OnEnable()
    {
        GetOrCreateBody();
        RefreshEnabled();
        // Colliders that were added first made static bodies of their own; they join this body now.
        World.Physics.ReattachCollidersUnder(this);
    }

    protected internal override void OnDisable() => body?.SetEnabled(false);

    protected internal override void OnSetAside()
    {
        if (body == null) return;
        body.Remove();
        spareBody = body;
        body = null;
    }

    protected internal override void OnDestroy()
    {
        if (body == null) return;
        velocity = Velocity;
        angularVelocity = AngularVelocity;
        body.Remove();
        body = null;
    }

    private void RefreshEnabled() => body?.SetEnabled(simulated && IsActiveAndEnabled);
}
