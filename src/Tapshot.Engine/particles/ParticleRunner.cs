namespace Tapshot.Engine.Particles;

/// <summary>Simulates every playing particle system once per frame.</summary>
public sealed class ParticleRunner
{
    private readonly World world;

    internal ParticleRunner(World world) => this.world = world;

    internal void Advance(float deltaTime)
    {
        _ = world;
    }
}
