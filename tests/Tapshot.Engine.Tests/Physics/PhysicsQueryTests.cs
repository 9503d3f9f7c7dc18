/*
 * Asks the physics world about colliders, by ray and by point, without running a step in between.
 * The answers must therefore fit the scene as the code has just left it.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;

namespace Tapshot.Engine.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly TestWorld test = new();
    private World World => test.World;

    [Fact]
    public void RaycastFindsTheNearestColliderAndCanSkipTriggers()
    {
        PhysicsScene.StaticBox(World, "Near", new Vector2(3, 0), Vector2.One, trigger: true);
        PhysicsScene.StaticBox(World, "Far", new Vector2(6, 0), Vector2.One);

        Assert.True(World.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        // The box is 1 wide around x = 3, so its near face is at 3 - 0.5 = 2.5, and its normal
        // points back at the ray.
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);

        Assert.True(World.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, out hit, hitTriggers: false));
        Assert.Equal("Far", hit.Collider.Name);
        // Far begins at 5.5, just out of reach of a ray 5 long.
        Assert.False(World.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 5f, out _, hitTriggers: false));
        // A ray without a direction hits nothing and must not throw.
        Assert.False(World.Physics.Raycast(Vector2.Zero, Vector2.Zero, 5f, out _));
    }

    [Fact]
    public void StaticColliderMovedByCodeIsFoundWhereItNowIs()
    {
        var wall = PhysicsScene.StaticBox(World, "Wall", Vector2.Zero, Vector2.One);
        wall.Transform.Position = new Vector2(10, 0);

        Assert.Null(World.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal("Wall", World.Physics.OverlapPoint(new Vector2(10.2f, 0.2f))?.Name);
    }

    public void Dispose() => test.Dispose();
}
