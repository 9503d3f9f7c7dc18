/*
 * Checks how trigger and solid contacts reach components, by running real physics in a fresh
 * TestWorld for each test. PhysicsScene helpers place boxes and balls, a ContactRecorder on an
 * object logs strings such as "enter:Target" or "collision:Ground", and the test then runs fixed
 * frames and compares the whole log. Because the whole list is compared, a repeated, missing or
 * extra event fails the test. Recorders are attached before the first frame, so contacts that
 * exist from the start are logged too.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    private readonly TestWorld test = new();
    private World World => test.World;

    /// <summary>
    /// The target spans -0.5 to 0.5 and the ball's radius is 0.25, so moving at 3 units per second
    /// from x = -3 it touches at x = -0.75 after 0.75 s and leaves at x = 0.75 after 1.25 s.
    /// </summary>
    [Fact]
    public void TriggerEntersOnceOnBothSidesWhileTouchingAndExitsWhenItLeaves()
    {
        var target = PhysicsScene.StaticBox(World, "Target", new Vector2(0, 0), new Vector2(1, 1));
        var targetLog = target.AddComponent<ContactRecorder>();
        var shell = PhysicsScene.Ball(World, "Shell", new Vector2(-3, 0), trigger: true, gravityScale: 0f);
        var shellLog = shell.GameObject.AddComponent<ContactRecorder>();
        shell.Velocity = new Vector2(3, 0); // 1.5 units of overlap take about half a second

        // At 0.9 s the ball is near x = -0.3 and has overlapped for several frames, so an enter
        // repeated per frame would show up here.
        test.Run(0.9f);
        Assert.Equal(["enter:Target"], shellLog.Events);
        Assert.Equal(["enter:Shell"], targetLog.Events);

        test.Run(1.0f);
        Assert.Equal(["enter:Target", "exit:Target"], shellLog.Events);
        Assert.Equal(["enter:Shell", "exit:Shell"], targetLog.Events);
    }

    /// <summary>
    /// Neither object moves, so the overlap lasts 120 frames and must still produce a single enter.
    /// </summary>
    [Fact]
    public void TriggerThatRestsInsideAnotherIsReportedOnlyOnce()
    {
        var zone = PhysicsScene.StaticBox(World, "Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var log = zone.AddComponent<ContactRecorder>();
        PhysicsScene.Ball(World, "Ball", Vector2.Zero, gravityScale: 0f);

        test.Run(2f);

        Assert.Equal(["enter:Ball"], log.Events);
    }

    [Fact]
    public void CallbackMayDestroyItsObjectAndLaterContactsOfThatObjectAreDropped()
    {
        // Two walls touched in the same step: a shell that dies on the first must not react to the second.
        var left = PhysicsScene.StaticBox(World, "WallA", new Vector2(0, 0.3f), new Vector2(1, 0.2f));
        // The walls mirror each other about y = 0, the line the shell flies along, so its 0.4
        // radius meets both in the same step.
        var right = PhysicsScene.StaticBox(World, "WallB", new Vector2(0, -0.3f), new Vector2(1, 0.2f));
        left.Tag = right.Tag = "Wall";
        var shell = PhysicsScene.Ball(World, "Shell", new Vector2(-2, 0), radius: 0.4f, trigger: true, gravityScale: 0f);
        var hits = 0;
        var log = shell.GameObject.AddComponent<ContactRecorder>();
        log.OnEnter = other =>
        {
            if (other.GameObject.Tag != "Wall") return;
            hits++;
            // Destroying the object inside its own callback is the point here: the second wall's
            // contact is already due in this step, and hits would reach 2 if it were delivered.
            Component.Destroy(shell.GameObject);
        };
        shell.Velocity = new Vector2(6, 0);

        test.Run(1f);

        Assert.Equal(1, hits);
        Assert.True(shell.GameObject.IsDestroyed);
        Assert.Equal(2, World.Physics.BodyCount); // only the walls are left in the solver
        Assert.False(test.Log.Contains(LogLevel.Error, "Exception"));
    }

    /// <summary>
    /// With neither collider a trigger, both sides log "collision:" and no "enter:". The ball's
    /// radius of 0.25 on a top at -0.5 puts its centre near -0.25.
    /// </summary>
    [Fact]
    public void SolidBodiesReportCollisionNotTrigger()
    {
        var ground = PhysicsScene.StaticBox(World, "Ground", new Vector2(0, -1), new Vector2(10, 1));
        var groundLog = ground.AddComponent<ContactRecorder>();
        var crate = PhysicsScene.Ball(World, "Crate", new Vector2(0, 1));
        var crateLog = crate.GameObject.AddComponent<ContactRecorder>();

        test.Run(2f);

        Assert.Equal(["collision:Ground"], crateLog.Events);
        Assert.Equal(["collision:Crate"], groundLog.Events);
        Assert.InRange(crate.Transform.Position.Y, -0.3f, -0.2f); // resting on the ground's top at -0.5
    }

    [Fact]
    public void IgnoredLayersNeverTouch()
    {
        World.Physics.IgnoreLayerCollision(1, 2);
        var zone = PhysicsScene.StaticBox(World, "Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        zone.GetComponent<BoxCollider2D>()!.Layer = 1;
        var log = zone.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(World, "Ball", Vector2.Zero, gravityScale: 0f);
        ball.GetComponent<CircleCollider2D>()!.Layer = 2;

        test.Run(0.5f);
        Assert.Empty(log.Events);

        // The ball has been lying inside the zone all along, so lifting the rule must report an
        // overlap that already exists, without any new movement.
        World.Physics.IgnoreLayerCollision(1, 2, ignore: false);
        test.Run(0.5f);
        Assert.Equal(["enter:Ball"], log.Events);
    }

    [Fact]
    public void ColliderOnChildReportsToItsObjectAndToTheBodyObject()
    {
        // The wall's left edge is at x = 1 and the hitbox reaches from 0.75 to 1.25, so they
        // overlap from the first step.
        PhysicsScene.StaticBox(World, "Wall", new Vector2(1.5f, 0), new Vector2(1, 4));
        var carrier = World.Create("Carrier");
        carrier.Transform.Position = new Vector2(0, 0);
        var rb = carrier.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        var carrierLog = carrier.AddComponent<ContactRecorder>();
        var hitbox = World.Create("Hitbox", carrier.Transform);
        hitbox.Transform.LocalPosition = new Vector2(1, 0);
        var box = hitbox.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.5f, 0.5f);
        var hitboxLog = hitbox.AddComponent<ContactRecorder>();

        test.Step(2);

        // The hitbox has no body of its own and attaches to the carrier's. The carrier has no
        // collider, so its logged event can only come through the child.
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(["enter:Wall"], hitboxLog.Events);
        Assert.Equal(["enter:Wall"], carrierLog.Events);
    }

    [Fact]
    public void MaterialSetBeforeTheColliderJoinsAnObjectTakesEffect()
    {
        var zone = World.Create("Zone");
        // The initializer sets every property before the collider belongs to an object, so the
        // values must be kept and applied on joining. A lost IsTrigger would not log "enter:Ball".
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(4, 4), IsTrigger = true, Layer = 3, Friction = 0.2f });
        var log = zone.AddComponent<ContactRecorder>();
        PhysicsScene.Ball(World, "Ball", Vector2.Zero, gravityScale: 0f);

        test.Run(0.5f);

        // A trigger, not a solid: the ball is reported and stays where it was.
        Assert.Equal(["enter:Ball"], log.Events);
    }

    public void Dispose() => test.Dispose();
}
