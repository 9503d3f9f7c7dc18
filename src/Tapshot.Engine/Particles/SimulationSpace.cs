using Tapshot.Engine.Core;

namespace Tapshot.Engine.Particles;

/// <summary>Local: particles move with the system. World: they stay where they were emitted when the system moves.</summary>
public enum SimulationSpace
{
    Local,
    World,
}
