using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Tapshot.Engine.Physics;

/// <summary>
/// Gives a new solver, before anything is in it, the spare contacts and broad-phase buffers a busy fight
/// needs, which it would otherwise grow at a run's first new high, however late. Its box tree is left as a
/// new one's (the ids of its nodes order new pairs) and grows by itself early in a run; what the solver does
/// is unchanged.
/// </summary>
internal static class SolverWarmUp
{
    /// <summary>The most contacts a long run has at once is about twenty-five.</summary>
    public const int Contacts = 64;
    // A long run's busiest step finds about forty new pairs.
    private const int BroadPhaseRoom = 256;

    public static void Run(AWorld solver)
    {
        SpareContacts(solver);
        if (solver.ContactManager.BroadPhase is DynamicTreeBroadPhase broadPhase) GrowBuffers(broadPhase);
    }

    // Contacts go to a solver's pool when they end. A scratch solver makes and ends them for real, and its
    // pool, holding nothing of the scratch solver once a contact is taken and set up again, becomes the new one's.
    private static void SpareContacts(AWorld solver)
    {
        var scratch = new AWorld(AVector2.Zero);
        var ground = scratch.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
        ground.CreateRectangle(1f, 1f, 1f, AVector2.Zero);
        var crowd = scratch.CreateBody(AVector2.Zero, 0f, ABodyType.Dynamic);
        for (var i = 0; i < Contacts; i++) crowd.CreateCircle(0.1f, 1f);
        scratch.Step(1f / 60f);
        scratch.Remove(crowd);
        Pool(solver.ContactManager) = Pool(scratch.ContactManager);
    }

    // Two overlapping boxes, one reported as moved over and over, fill the moved-box and pair buffers in one
    // update. They are the tree's first nodes and, the second removed first, go back in the order a new tree
    // hands its nodes out.
    private static void GrowBuffers(DynamicTreeBroadPhase broadPhase)
    {
        var box = new AABB(new AVector2(-1f, -1f), new AVector2(1f, 1f));
        var first = broadPhase.AddProxy(ref box);
        var second = broadPhase.AddProxy(ref box);
        for (var i = 0; i < BroadPhaseRoom; i++) broadPhase.TouchProxy(first);
        broadPhase.UpdatePairs(static (_, _) => { });
        broadPhase.RemoveProxy(second);
        broadPhase.RemoveProxy(first);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactPoolList")]
    private static extern ref ContactListHead Pool(ContactManager manager);
}
