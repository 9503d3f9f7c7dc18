using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tapshot.Engine.Physics;

/// <summary>
/// The one place where scene units meet the solver's units. The solver is tuned for bodies of 0.1 to 10
/// metres and our room is about ten units tall, so one unit is one metre; change the factor here only.
/// Angles are degrees in the scene and radians in the solver.
/// </summary>
internal static class PhysicsUnits
{
    public const float MetresPerUnit = 1f;
    private const float DegreesToRadians = MathF.PI / 180f;

    public static AVector2 ToPhysics(Vector2 v) => new(v.X * MetresPerUnit, v.Y * MetresPerUnit);
    public static Vector2 ToWorld(AVector2 v) => new(v.X / MetresPerUnit, v.Y / MetresPerUnit);

    public static float ToPhysics(float length) => length * MetresPerUnit;
    public static float ToWorld(float length) => length / MetresPerUnit;

    /// <summary>Angular impulses and torques carry a length squared.</summary>
    public static float MomentToPhysics(float moment) => moment * MetresPerUnit * MetresPerUnit;

    public static float ToRadians(float degrees) => degrees * DegreesToRadians;
    public static float ToDegrees(float radians) => radians / DegreesToRadians;
}
