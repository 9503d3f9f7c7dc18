namespace Tapshot.Engine.Physics;

/// <summary>
/// How a dynamic body meets static colliders. Discrete tests where each step ends, which is all that
/// bodies moving less than their own size per step need; continuous sweeps the step so a fast body cannot
/// tunnel through a thin wall, at a real cost for every body that rests against something.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
