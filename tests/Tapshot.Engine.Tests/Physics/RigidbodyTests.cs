/*
 * Checks how a Rigidbody2D and its Transform drive each other: impulses, gravity and collisions
 * move the body and the step writes the pose back, while a Transform set by code moves the body.
 * Each test builds a small scene in its own TestWorld, steps it, and compares the result with a
 * value worked out by hand. Further tests cover which bodies the solver holds and how many steps a
 * frame may run.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;

namespace Tapshot.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    /// <summary>
    /// In units per second squared; the expected falls are worked out from it, so it has to match
    /// the world's gravity.
    /// </summary>
    private const float Gravity = 9.81f;
    private readonly TestWorld test = new();
    private World World => test.World;

    [Theory]
    [InlineData(1f, 2f, 2f, 0.25f)]
    [InlineData(4f, 4f, 0f, 0.25f)]
    [InlineData(0.5f, -1f, 3f, 2f)] // a big collider does not change the mass the body was given
    public void ImpulseChangesVelocityByImpulseOverMass(float mass, float jx, float jy, float radius)
    {
        var rb = PhysicsScene.Ball(World, "Coin", Vector2.Zero, radius, gravityScale: 0f);
        rb.Mass = mass;

        rb.AddForce(new Vector2(jx, jy), ForceMode2D.Impulse);

        // The impulse shows at once, before any step. Mass 0.5 with impulse (-1, 3) gives (-2, 6),
        // whatever the radius.
        AssertNear(new Vector2(jx, jy) / mass, rb.Velocity);
        test.Step();
        AssertNear(new Vector2(jx, jy) / mass, rb.Velocity);
    }

    [Fact]
    public void ImpulseOnKinematicBodyDoesNothing()
    {
        var rb = PhysicsScene.Ball(World, "Gun", Vector2.Zero);
        // Gravity scale is left at 1, so the unchanged position also shows that gravity does not
        // move a kinematic body.
        rb.BodyType = BodyType.Kinematic;
        rb.AddForce(new Vector2(2, 2), ForceMode2D.Impulse);
        rb.AddTorque(1f, ForceMode2D.Impulse);
        test.Run(0.5f);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(Vector2.Zero, rb.Transform.Position);
    }

    [Fact]
    public void AngularImpulseSpinsTheBodyAndTheTransformTurns()
    {
        var obj = World.Create("Gun");
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        // Damping would slow the spin during the run and spoil the expected values.
        rb.AngularDamping = 0f;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.5f);

        rb.AddTorque(0.5f, ForceMode2D.Impulse);
        test.Run(0.5f);

        // Inertia of a 1 x 0.5 box of mass 1 is (1 + 0.25) / 12.
        var expected = 0.5f / (1.25f / 12f) * (180f / MathF.PI);
        // 0.5 / 0.10417 is 4.8 radians, or about 275 degrees, a second. Half a second turns the
        // body about 137.5 degrees, which stays below a half turn, so the angle does not wrap.
        Assert.Equal(expected, rb.AngularVelocity, 1f);
        Assert.Equal(expected * 0.5f, obj.Transform.Rotation, 2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var rb = PhysicsScene.Ball(World, "Coin", new Vector2(0, 10), gravityScale: scale);
        rb.LinearDamping = 0f;

        test.Step(60);

        // Sixty steps make one second, so scale 2.5 gives a speed of about -24.5.
        Assert.Equal(-Gravity * scale, rb.Velocity.Y, 0.05f);
        // The solver integrates velocity first, so sixty steps fall g·dt²·(60·61/2).
        Assert.Equal(10f - Gravity * scale * 61f / 120f, rb.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void DynamicBodyUnderAMovedParentWritesBackItsWorldPose()
    {
        var room = World.Create("Room");
        room.Transform.Position = new Vector2(5, 0);
        var rb = PhysicsScene.Ball(World, "Coin", Vector2.Zero, gravityScale: 0f);
        // The local position is set right after, which puts the coin at (6, 1) in the world.
        rb.Transform.SetParent(room.Transform, worldPositionStays: false);
        rb.Transform.LocalPosition = new Vector2(1, 1);
        rb.Velocity = new Vector2(0, 2);

        test.Step(30);

        // Thirty steps at speed 2 climb 1 unit. The world pose goes through the parent on its way
        // back, so the local position must stay 5 less in x.
        AssertNear(new Vector2(6, 2), rb.Transform.Position, 0.02f);
        AssertNear(new Vector2(1, 2), rb.Transform.LocalPosition, 0.02f);
    }

    [Fact]
    public void TransformMovedByCodeTeleportsTheBodyAndKeepsItsVelocity()
    {
        var rb = PhysicsScene.Ball(World, "Coin", Vector2.Zero, gravityScale: 0f);
        rb.Velocity = new Vector2(1, 0);
        test.Step(10);

        rb.Transform.Position = new Vector2(-4, 3);
        rb.Transform.Rotation = 90f;
        test.Step();

        // The distance covered before the move is gone; only the one step after it counts, 1/60 of
        // a unit.
        AssertNear(new Vector2(-4 + 1f / 60f, 3), rb.Transform.Position, 1e-3f);
        Assert.Equal(90f, rb.Transform.Rotation, 1e-3f);
        AssertNear(new Vector2(1, 0), rb.Velocity);
    }

    [Fact]
    public void InactiveObjectIsNotSimulatedAndResumesFromItsTransform()
    {
        var rb = PhysicsScene.Ball(World, "Coin", Vector2.Zero);
        var blocker = PhysicsScene.StaticBox(World, "Shelf", new Vector2(0, -3), new Vector2(4, 1));
        blocker.SetActive(false);
        rb.GameObject.SetActive(false);

        test.Run(1f);
        // A single step of gravity would already have moved the coin.
        Assert.Equal(Vector2.Zero, rb.Transform.Position);

        rb.Transform.Position = new Vector2(0, -1);
        rb.GameObject.SetActive(true);
        test.Run(1f);
        // One second of free fall from -1 ends near -6, whereas a coin caught by the shelf would
        // stay at -2.25.
        Assert.True(rb.Transform.Position.Y < -5f, "the inactive shelf must not catch the coin");

        rb.GameObject.SetActive(false);
        blocker.SetActive(true);
        rb.Transform.Position = new Vector2(0, -1);
        // Without this the coin would come back with the speed of its last fall.
        rb.Velocity = Vector2.Zero;
        rb.GameObject.SetActive(true);
        test.Run(1.5f);
        Assert.Equal(-2.25f, rb.Transform.Position.Y, 0.05f); // resting on the shelf's top at -2.5
    }

    [Fact]
    public void DestroyedObjectLeavesTheSolver()
    {
        var rb = PhysicsScene.Ball(World, "Coin", Vector2.Zero);
        var hidden = PhysicsScene.Ball(World, "HiddenCoin", new Vector2(-3, 0));
        hidden.GameObject.SetActive(false);
        PhysicsScene.StaticBox(World, "Wall", new Vector2(3, 0), Vector2.One);
        // The inactive coin counts as well: two coins and the wall.
        Assert.Equal(3, World.Physics.BodyCount);

        Component.Destroy(rb.GameObject);
        Component.Destroy(hidden.GameObject);
        test.Step();

        // Only the wall is left, so destroying an inactive object also removes its body.
        Assert.Equal(1, World.Physics.BodyCount);
        Assert.Null(World.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void ColliderAddedBeforeItsRigidbodyJoinsTheBody()
    {
        var obj = World.Create("Shell");
        obj.AddComponent<CircleCollider2D>();
        var rb = obj.AddComponent<Rigidbody2D>();

        test.Step(30);

        // A collider alone has a body too, as the wall above shows; it must not remain beside the
        // Rigidbody2D's.
        Assert.Equal(1, World.Physics.BodyCount);
        Assert.Same(rb, obj.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        // Thirty steps of gravity fall about 1.27 units.
        Assert.True(obj.Transform.Position.Y < -0.5f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(30f)]
    public void StalledFrameRunsOnlyAFewSteps(float stall)
    {
        var rb = PhysicsScene.Ball(World, "Coin", new Vector2(0, 100));
        var before = World.Physics.StepCount;

        // Two long frames in a row, hence twice the limit below.
        World.Frame(stall);
        World.Physics.Advance(stall);

        Assert.InRange(World.Physics.StepCount - before, 1, 2 * PhysicsWorld.MaxStepsPerFrame);
        // Simulating even one 2 second stall in full would drop the coin by almost 20 units.
        Assert.True(rb.Transform.Position.Y > 99f, "two stalls fell like " + (100 - rb.Transform.Position.Y) + " units");
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    public void OnlyAContinuousBodyIsStoppedByAWallThinnerThanItsStep(CollisionDetectionMode2D mode, bool passesThrough)
    {
        PhysicsScene.StaticBox(World, "Wall", new Vector2(5f, 0f), new Vector2(0.1f, 4f));
        var rb = PhysicsScene.Ball(World, "Shot", Vector2.Zero, radius: 0.1f, gravityScale: 0f);
        rb.CollisionDetectionMode = mode;
        rb.Velocity = new Vector2(150f, 0f); // 2.5 units a step

        test.Run(0.5f);

        // The wall is centred on x = 5, so a stopped ball ends to the left of it and one that got
        // through ends to the right.
        Assert.Equal(passesThrough, rb.Transform.Position.X > 5f);
    }

    [Fact]
    public void SixtyFramesOfOneSixtiethGiveSixtySteps()
    {
        var before = World.Physics.StepCount;
        test.Step(60);
        // Rounding in the frame time must neither lose a step nor add one.
        Assert.Equal(60, World.Physics.StepCount - before);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => test.Dispose();
}
