using Tapshot.Engine.Core;

namespace Tapshot.Engine.Particles;

/// <summary>Simulates every active particle system once per frame, after physics and before LateUpdate.</summary>
public sealed class ParticleRunner
{
    private readonly World world;
    private readonly List<ParticleSystem> systems = new();

    internal ParticleRunner(World world) => this.world = world;

    /// <summary>Systems in the scene, active or not.</summary>
    public int Count => systems.Count;

    internal void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    /// <summary>A system set aside and brought back runs after every system made before, as a new one would.</summary>
    internal void Rejoin(ParticleSystem system)
    {
        if (systems.Remove(system)) systems.Add(system);
    }

    internal void Advance(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!system.IsActiveAndEnabled) continue;
            try
            {
                system.Simulate(deltaTime);
            }
            catch (Exception e)
            {
                world.ReportException($"ParticleSystem on '{system.Name}'", e);
            }
        }
    }
}
