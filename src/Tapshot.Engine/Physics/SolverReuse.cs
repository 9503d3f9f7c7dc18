using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tapshot.Engine.Physics;

/// <summary>
/// Makes a solver body or fixture that left the world as new again, so an object set aside for reuse
/// brings its own instead of building them. Every field the solver keeps goes back to what its
/// constructor leaves, so a body added again is indistinguishable from one just made: the solver's
/// later steps, contacts and proxy order are exactly those of a new one.
/// </summary>
internal static class SolverReuse
{
    /// <summary>A body out of the world and without fixtures, as <c>World.CreateBody</c> makes it before adding it.</summary>
    public static void Renew(Body body, AVector2 position, float rotation, ABodyType type)
    {
        AngularDamping(body) = 0f;
        Type(body) = ABodyType.Static;
        Inertia(body) = 0f;
        LinearDamping(body) = 0f;
        Mass(body) = 0f;
        SleepingAllowed(body) = true;
        IsAwake(body) = true;
        FixedRotation(body) = false;
        Enabled(body) = true;
        AngularVelocity(body) = 0f;
        LinearVelocity(body) = default;
        Force(body) = default;
        InvI(body) = 0f;
        InvMass(body) = 0f;
        SleepTime(body) = 0f;
        Sweep(body) = default;
        Torque(body) = 0f;
        Pose(body) = new Transform { q = Complex.One };
        Island(body) = false;
        Lock(body) = 0;
        LockOrder(body) = 0;
        IslandIndex(body) = 0;
        body.IsBullet = false;
        body.IgnoreGravity = false;
        body.IgnoreCCD = false;
        // What World.CreateBody does before adding it.
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = type;
    }

    /// <summary>A fixture off its body, with the filter and material a new one has and its shape's first density.</summary>
    public static void Renew(Fixture fixture, float density)
    {
        Categories(fixture) = Category.Cat1;
        CollidesWith(fixture) = Category.All;
        Group(fixture) = 0;
        fixture.IsSensor = false;
        fixture.Friction = 0.2f;
        fixture.Restitution = 0f;
        if (fixture.Shape.Density != density) fixture.Shape.Density = density;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_angularDamping")] private static extern ref float AngularDamping(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_bodyType")] private static extern ref ABodyType Type(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_inertia")] private static extern ref float Inertia(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_linearDamping")] private static extern ref float LinearDamping(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_mass")] private static extern ref float Mass(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sleepingAllowed")] private static extern ref bool SleepingAllowed(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_awake")] private static extern ref bool IsAwake(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_fixedRotation")] private static extern ref bool FixedRotation(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_enabled")] private static extern ref bool Enabled(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_angularVelocity")] private static extern ref float AngularVelocity(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_linearVelocity")] private static extern ref AVector2 LinearVelocity(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_force")] private static extern ref AVector2 Force(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_invI")] private static extern ref float InvI(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_invMass")] private static extern ref float InvMass(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sleepTime")] private static extern ref float SleepTime(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")] private static extern ref Sweep Sweep(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_torque")] private static extern ref float Torque(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_xf")] private static extern ref Transform Pose(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_island")] private static extern ref bool Island(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_lock")] private static extern ref int Lock(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_lockOrder")] private static extern ref int LockOrder(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<IslandIndex>k__BackingField")] private static extern ref int IslandIndex(Body b);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionCategories")] private static extern ref Category Categories(Fixture f);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collidesWith")] private static extern ref Category CollidesWith(Fixture f);
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionGroup")] private static extern ref short Group(Fixture f);
}
