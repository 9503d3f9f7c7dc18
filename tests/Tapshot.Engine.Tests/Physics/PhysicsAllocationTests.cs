using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;

namespace Tapshot.Engine.Tests.Physics;

[Collection(AllocationCounting.Name)]
public sealed class PhysicsAllocationTests : IDisposable
{
    private readonly TestWorld test = new();

    [Fact]
    public void SteadyStepsDoNotAllocate()
    {
        var world = test.World;
        PhysicsScene.StaticBox(world, "Ground", new Vector2(0, -2), new Vector2(20, 1));
        for (var i = 0; i < 5; i++) PhysicsScene.Ball(world, "Coin" + i, new Vector2(i - 2, 1));
        var shell = PhysicsScene.Ball(world, "Shell", new Vector2(-8, 0), trigger: true, gravityScale: 0f);
        shell.Velocity = new Vector2(2, 0);
        shell.GameObject.AddComponent<ContactRecorder>();
        for (var i = 0; i < 120; i++) world.Physics.Advance(TestWorld.Frame); // settle, warm up lists and contacts

        var allocated = AllocationProbe.Bytes(() =>
        {
            for (var i = 0; i < 60; i++) world.Physics.Advance(TestWorld.Frame);
        });

        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 steps");
    }

    [Fact]
    public void ABodyWalkedByCodeWhilePressedIntoTheFloorStepsWithoutAllocating()
    {
        var world = test.World;
        PhysicsScene.StaticBox(world, "Floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        var walker = world.Create("Walker");
        walker.Transform.Position = new Vector2(-10, 0.5f);
        walker.AddComponent(new Rigidbody2D { Mass = 4f, FixedRotation = true, LinearDamping = 5f });
        walker.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1f);
        // Code that places a fighter each frame keeps it a hair inside the floor, as walking onto a platform does.
        void Walk(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                walker.Transform.Position = new Vector2(walker.Transform.Position.X + 0.02f, 0.49f);
                world.Physics.Advance(TestWorld.Frame);
            }
        }
        Walk(120);

        var allocated = AllocationProbe.Bytes(() => Walk(60));

        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 steps");
    }

    [Fact]
    public void ATriggerPassingThroughCollidersReportsThemWithoutAllocating()
    {
        var world = test.World;
        for (var i = 0; i < 5; i++) PhysicsScene.StaticBox(world, "Block" + i, new Vector2(i * 2, 0), Vector2.One);
        var shell = world.Create("Shell");
        shell.Transform.Position = new Vector2(-1, 0);
        var body = shell.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true });
        shell.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.2f), IsTrigger = true });
        var counter = shell.AddComponent<TriggerCounter>();
        body.Velocity = new Vector2(4, 0);
        // Through two blocks while warming up: near two at once, it keeps two pairs.
        for (var i = 0; i < 60; i++) world.Physics.Advance(TestWorld.Frame);

        var allocated = AllocationProbe.Bytes(() =>
        {
            for (var i = 0; i < 60; i++) world.Physics.Advance(TestWorld.Frame);
        });

        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 steps");
        Assert.Equal((4, 4), (counter.Enters, counter.Exits));
    }

    // A world's first crowded moment may grow the solver's box tree once (its contacts and pair buffers are
    // made with the world); the next finds that room and makes nothing: sixteen coins landing on the floor and on each other and a shell
    // crossing five blocks, every contact and trigger pair made again; then all the coins leave and come back
    // at once, so the broad phase meets every box in one step.
    [Fact]
    public void AWorldsSecondCrowdedMomentAllocatesNothing()
    {
        var world = test.World;
        PhysicsScene.StaticBox(world, "Floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        for (var i = 0; i < 5; i++) PhysicsScene.StaticBox(world, "Block" + i, new Vector2(i * 2, 6), Vector2.One);
        var coins = new Rigidbody2D[16];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = PhysicsScene.Ball(world, "Coin" + i, new Vector2(30 + i, 20));
            coins[i].FixedRotation = true; // upright, as a pooled item comes back, so its fixtures fit again
        }
        var shell = PhysicsScene.Ball(world, "Shell", new Vector2(-40, 6), radius: 0.1f, trigger: true, gravityScale: 0f);
        void Crowd()
        {
            for (var i = 0; i < coins.Length; i++)
            {
                coins[i].Transform.Position = new Vector2(i * 0.45f - 3.5f, 0.3f + 0.2f * (i % 3));
                coins[i].Velocity = Vector2.Zero;
            }
            shell.Transform.Position = new Vector2(-1, 6);
            shell.Velocity = new Vector2(12, 0);
            for (var i = 0; i < 90; i++) world.Physics.Advance(TestWorld.Frame);
            for (var i = 0; i < coins.Length; i++) coins[i].GameObject.SetActive(false);
            world.Physics.Advance(TestWorld.Frame);
            for (var i = 0; i < coins.Length; i++) coins[i].GameObject.SetActive(true);
            for (var i = 0; i < 30; i++) world.Physics.Advance(TestWorld.Frame);
            // Everything apart again, far from each other, until the next crowd.
            for (var i = 0; i < coins.Length; i++) coins[i].Transform.Position = new Vector2(30 + i, 20);
            shell.Transform.Position = new Vector2(-40, 6);
            shell.Velocity = Vector2.Zero;
            world.Physics.Advance(TestWorld.Frame);
        }
        world.Physics.Advance(TestWorld.Frame); // every body in the solver, far from everything
        Crowd();

        var allocated = AllocationProbe.Bytes(Crowd);

        Assert.True(allocated == 0, $"{allocated} bytes allocated");
    }

    public void Dispose() => test.Dispose();

    private sealed class TriggerCounter : Component
    {
        public int Enters { get; private set; }
        public int Exits { get; private set; }
        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Exits++;
    }
}
