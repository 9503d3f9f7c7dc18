using System.Numerics;

namespace Tapshot.Engine.Tests.Physics;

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

        var allocated = AllocationProbe.LeastBytes(() =>
        {
            for (var i = 0; i < 60; i++) world.Physics.Advance(TestWorld.Frame);
        });

        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 steps");
    }

    public void Dispose() => test.Dispose();
}
