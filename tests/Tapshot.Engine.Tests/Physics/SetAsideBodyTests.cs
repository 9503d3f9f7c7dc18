/*
 * Checks that physics objects used again behave exactly like new ones: a body set aside and
 * revived, a collider switched off and on, and a fixture left by a destroyed crate. Story and Drop
 * each play one scene twice, once with reuse and once without, and write down every frame as text.
 * The two lists must be equal, so the smallest difference in position, rotation, sleep or contacts
 * fails the test. Both runs therefore need the same calls in the same order.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;

namespace Tapshot.Engine.Tests.Physics;

public sealed class SetAsideBodyTests
{
    [Fact]
    public void ABodySetAsideAndRevivedMovesAndTouchesExactlyAsANewOne()
    {
        // The same story twice: a thrown ball's first life ends asleep, and a second ball is thrown into a pile of
        // boxes through a trigger zone. Once the second ball is new, once it is the first one come back.
        Assert.Equal(Story(reuse: false), Story(reuse: true));
    }

    [Fact]
    public void AReenabledColliderKeepsItsFixtureUnlessItsShapeChanged()
    {
        using var test = new TestWorld();
        var obj = test.World.Create("Crate");
        obj.AddComponent(new Rigidbody2D { GravityScale = 0f });
        var box = obj.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f) });
        var first = Assert.Single(box.Fixtures);

        box.Enabled = false;
        box.Enabled = true;
        // Same size, so the very same fixture object has to come back.
        Assert.Same(first, Assert.Single(box.Fixtures));

        box.Enabled = false;
        // Changed while disabled, so the difference can only be noticed when the collider is
        // enabled again.
        box.Size = new Vector2(3f, 1f);
        box.Enabled = true;
        test.Step();

        Assert.NotSame(first, Assert.Single(box.Fixtures));
        // A ray from the right stops at the new, wider edge.
        Assert.True(test.World.Physics.Raycast(new Vector2(5f, 0f), -Vector2.UnitX, 10f, out var hit));
        // A box 3 wide around x = 0 ends at 1.5; the old one would have stopped the ray at 0.5.
        Assert.Equal(1.5f, hit.Point.X, 2);
    }

    [Fact]
    public void AFixtureAnotherCrateLeftServesANewCrateOfTheSameSizeWhichFallsExactlyAsWithItsOwn()
    {
        // Once the crate that went before is of another size, once of the same: its fixture waits for the next.
        Assert.Equal(Drop(sameSizeBefore: false, out var built), Drop(sameSizeBefore: true, out var taken));
        // Proves that the two runs really took different ways; otherwise the equal stories would
        // say nothing about reuse.
        Assert.False(built);
        Assert.True(taken);
    }

    private static List<string> Drop(bool sameSizeBefore, out bool tookTheLeftFixture)
    {
        using var test = new TestWorld();
        var world = test.World;
        PhysicsScene.StaticBox(world, "Floor", new Vector2(0, -1), new Vector2(20, 1));
        // Starts at x = 4, away from where the second crate drops, and only its size differs
        // between the runs.
        var before = Crate(world, new Vector2(4f, 0f), sameSizeBefore ? 0.6f : 0.5f);
        test.Run(0.5f);
        // Fetched before the destroy, to be compared by reference with the new crate's fixture.
        var left = Assert.Single(before.Fixtures);
        world.Destroy(before.GameObject);
        test.Step();

        var crate = Crate(world, new Vector2(-1f, 1.5f), 0.6f);
        tookTheLeftFixture = ReferenceEquals(left, Assert.Single(crate.Fixtures));
        var rb = crate.GameObject.GetComponent<Rigidbody2D>()!;
        rb.AddForce(new Vector2(1f, 0.5f), ForceMode2D.Impulse);
        rb.AddTorque(0.2f, ForceMode2D.Impulse);
        var story = new List<string>();
        for (var frame = 0; frame < 150; frame++)
        {
            test.Step();
            // Position is written as raw bits and rotation in a form that reads back to the same
            // float, so nothing is rounded away.
            story.Add($"{Bits(rb.Transform.Position)} {rb.Transform.Rotation:R} {rb.IsAwake}");
        }
        // A ray from the right meets this crate, not the one gone.
        Assert.True(world.Physics.Raycast(rb.Transform.Position + new Vector2(3f, 0f), -Vector2.UnitX, 10f, out var hit));
        Assert.Same(crate, hit.Collider);
        return story;
    }

    private static BoxCollider2D Crate(World world, Vector2 position, float size)
    {
        var obj = world.Create("Crate");
        obj.Transform.Position = position;
        obj.AddComponent(new Rigidbody2D { Mass = 0.8f });
        return obj.AddComponent(new BoxCollider2D { Size = new Vector2(size, size), Friction = 0.6f });
    }

    [Fact]
    public void ADestroyedObjectWithARecyclerIsSetAsideAndItsDelayedDestroyIsDropped()
    {
        using var test = new TestWorld();
        var world = test.World;
        var kept = new List<GameObject>();
        var obj = PhysicsScene.Ball(world, "Shell", Vector2.Zero, gravityScale: 0f).GameObject;
        // Runs when the object is destroyed. It sets the object aside, and the list shows that
        // this happened exactly once.
        obj.Recycler = o =>
        {
            o.World.SetAside(o);
            kept.Add(o);
        };
        // Still waiting when the second call destroys the object at once.
        world.Destroy(obj, 0.5f);
        world.Destroy(obj);
        test.Step();

        Assert.Equal([obj], kept);
        // Set aside means inactive and without a body in the solver, but not gone.
        Assert.False(obj.IsGone);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(0, world.Physics.BodyCount);

        world.Revive(obj);
        // Runs well past the half second of the first destroy, which would take the revived object
        // if it were still pending.
        test.Run(1f);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(1, world.Physics.BodyCount);
    }

    private static List<string> Story(bool reuse)
    {
        using var test = new TestWorld();
        var world = test.World;
        PhysicsScene.StaticBox(world, "Floor", new Vector2(0, -1), new Vector2(20, 1));
        var zone = PhysicsScene.StaticBox(world, "Zone", new Vector2(1, 0), new Vector2(1, 3), trigger: true);
        var log = zone.AddComponent<ContactRecorder>();
        var boxes = new List<Rigidbody2D>();
        for (var i = 0; i < 3; i++)
        {
            var crate = world.Create("Box" + i);
            // The floor's top is at -0.5, so the lowest box starts right on it, and steps of 0.61
            // leave gaps of 0.01 between boxes 0.6 high.
            crate.Transform.Position = new Vector2(3f, -0.2f + i * 0.61f);
            boxes.Add(crate.AddComponent<Rigidbody2D>());
            crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        }

        var ball = Ball(world);
        // Thrown to the left at speed (-2, 4), away from the zone and the boxes.
        ball.AddForce(new Vector2(-1f, 2f), ForceMode2D.Impulse);
        test.Run(4f); // long enough to come to rest and fall asleep
        // Without a recycler the same destroy removes the ball for good, so both runs make the
        // same calls up to here.
        if (reuse) ball.GameObject.Recycler = o => o.World.SetAside(o);
        world.Destroy(ball.GameObject);
        test.Step();
        if (reuse)
        {
            // Back where the template builds it.
            ball.Transform.Position = Vector2.Zero;
            // Only the pose is put back by hand. Anything else left from the first life, such as
            // sleep or old contacts, must not show in the story.
            ball.Transform.Rotation = 0f;
            world.Revive(ball.GameObject);
        }
        else
        {
            ball = Ball(world);
        }
        ball.Transform.Position = new Vector2(-1f, 0.5f);
        // Speed (6, 2) carries the ball through the zone, from x = 0.5 to 1.5, towards the boxes,
        // whose near side is at 2.7.
        ball.AddForce(new Vector2(3f, 1f), ForceMode2D.Impulse);

        var story = new List<string>();
        for (var frame = 0; frame < 180; frame++)
        {
            test.Step();
            story.Add($"{Bits(ball.Transform.Position)} {ball.Transform.Rotation:R} {ball.IsAwake}");
            foreach (var b in boxes) story.Add($"{Bits(b.Transform.Position)} {b.Transform.Rotation:R} {b.IsAwake}");
        }
        // The zone's contacts come last, so their order and number are compared too.
        story.AddRange(log.Events);
        return story;
    }

    // The same build each time, as a template would make it.
    private static Rigidbody2D Ball(World world)
    {
        var obj = world.Create("Ball");
        var rb = obj.AddComponent(new Rigidbody2D { Mass = 0.5f, AngularDamping = 0.3f });
        obj.AddComponent(new CircleCollider2D { Radius = 0.25f, Bounciness = 0.4f, Friction = 0.7f });
        return rb;
    }

    /// <summary>
    /// Hex of the float bits, 3f800000 for 1, so two positions match only if they are identical to
    /// the last bit.
    /// </summary>
    private static string Bits(Vector2 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}";
}
