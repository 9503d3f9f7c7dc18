using System.Reflection;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Tapshot.Engine.Physics;

/// <summary>
/// Gives a new solver, before anything is in it, the room a busy fight needs, so no step grows it later: spare
/// contacts in its contact pool, nodes in its box tree, room in its broad phase for moved boxes and new pairs,
/// and deep enough stacks for its tree queries. What the solver does is unchanged: a contact from the pool is set up exactly as a new
/// one, and the buffers are only longer.
/// </summary>
internal static class SolverReserve
{
    /// <summary>The most contacts a long run has at once is about twenty.</summary>
    public const int Contacts = 64;
    private const int QueryDepth = 256;
    private const int BroadPhaseRoom = 256;
    // The scene's boxes and the tree's inner nodes above them come to between two and four thousand.
    private const int TreeNodes = 4096;

    public static void Fill(AWorld solver)
    {
        SpareContacts(solver, Contacts);
        if (solver.ContactManager.BroadPhase is DynamicTreeBroadPhase broadPhase)
        {
            var tree = BroadPhaseFields<FixtureProxy>.Tree(broadPhase);
            BroadPhaseFields<FixtureProxy>.QueryStack(tree).EnsureCapacity(QueryDepth);
            BroadPhaseFields<FixtureProxy>.RaycastStack(tree).EnsureCapacity(QueryDepth);
            GrowTree(tree);
            // Both are empty in a new solver, so longer ones replace them as they are.
            BroadPhaseFields<FixtureProxy>.MoveBuffer(broadPhase) = new int[BroadPhaseRoom];
            BroadPhaseFields<FixtureProxy>.MoveCapacity(broadPhase) = BroadPhaseRoom;
            LongerPairBuffer(broadPhase);
            BroadPhaseFields<FixtureProxy>.PairCapacity(broadPhase) = BroadPhaseRoom;
        }
    }

    // The tree doubles its node array when its free list runs dry and hands the new nodes out in order. Taking
    // that many nodes and giving them back last first leaves the free list as a new tree's, only longer, so every
    // box gets the node it would have had, and the tree takes the same shape.
    private static void GrowTree(DynamicTree<FixtureProxy> tree)
    {
        var taken = new int[TreeNodes];
        for (var i = 0; i < taken.Length; i++) taken[i] = BroadPhaseFields<FixtureProxy>.AllocateNode(tree);
        for (var i = taken.Length - 1; i >= 0; i--) BroadPhaseFields<FixtureProxy>.FreeNode(tree, taken[i]);
    }

    // The pair's type is the solver's own, so only reflection can make an array of it; this runs once per world.
    private static void LongerPairBuffer(DynamicTreeBroadPhase broadPhase)
    {
        var field = typeof(DynamicTreeBroadPhase<FixtureProxy>).GetField("_pairBuffer", BindingFlags.Instance | BindingFlags.NonPublic)!;
        field.SetValue(broadPhase, Array.CreateInstance(field.FieldType.GetElementType()!, BroadPhaseRoom));
    }

    // Contacts go to a solver's pool when they end. A scratch solver makes and ends them for real, and its
    // pool, holding nothing of the scratch solver once a contact is taken and set up again, becomes the new one's.
    private static void SpareContacts(AWorld solver, int count)
    {
        var scratch = new AWorld(AVector2.Zero);
        var ground = scratch.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
        ground.CreateRectangle(1f, 1f, 1f, AVector2.Zero);
        var crowd = scratch.CreateBody(AVector2.Zero, 0f, ABodyType.Dynamic);
        for (var i = 0; i < count; i++) crowd.CreateCircle(0.1f, 1f);
        scratch.Step(1f / 60f);
        scratch.Remove(crowd);
        Pool(solver.ContactManager) = Pool(scratch.ContactManager);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactPoolList")]
    private static extern ref ContactListHead Pool(ContactManager manager);

    // The runtime reaches fields of a generic type only through accessors declared with its type parameter.
    private static class BroadPhaseFields<TNode> where TNode : struct
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_moveBuffer")]
        public static extern ref int[] MoveBuffer(DynamicTreeBroadPhase<TNode> broadPhase);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_moveCapacity")]
        public static extern ref int MoveCapacity(DynamicTreeBroadPhase<TNode> broadPhase);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_pairCapacity")]
        public static extern ref int PairCapacity(DynamicTreeBroadPhase<TNode> broadPhase);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_tree")]
        public static extern ref DynamicTree<TNode> Tree(DynamicTreeBroadPhase<TNode> broadPhase);

        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "AllocateNode")]
        public static extern int AllocateNode(DynamicTree<TNode> tree);

        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FreeNode")]
        public static extern void FreeNode(DynamicTree<TNode> tree, int node);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_queryStack")]
        public static extern ref Stack<int> QueryStack(DynamicTree<TNode> tree);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_raycastStack")]
        public static extern ref Stack<int> RaycastStack(DynamicTree<TNode> tree);
    }
}
