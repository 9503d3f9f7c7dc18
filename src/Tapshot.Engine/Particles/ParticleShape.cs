namespace Tapshot.Engine.Particles;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>From the system's position, in every direction.</summary>
    Point,

    /// <summary>From anywhere inside a circle of the shape radius, outwards from its centre.</summary>
    Circle,

    /// <summary>Along the shape's direction, spread by up to the cone angle on each side, from a base as wide as twice the radius.</summary>
    Cone,
}
