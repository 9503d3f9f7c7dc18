namespace Tapshot.Engine.Physics;

/// <summary>The physics simulation of the world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Advance(float deltaTime)
    {
        _ = world;
    }
}
