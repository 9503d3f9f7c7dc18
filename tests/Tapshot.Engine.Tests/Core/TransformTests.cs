/*
 * Checks how transforms combine through the hierarchy: placement, mirroring, reparenting, sibling
 * order and active flags. Each test links a few objects in a TestWorld, sets local values and
 * compares the world values read back. Near compares positions to three decimals, since rotation
 * goes through floating-point trigonometry.
 */
using System.Numerics;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void ChildFollowsParentTranslationRotationAndScale()
    {
        using var t = new TestWorld();
        var parent = t.World.Create("p").Transform;
        var child = t.World.Create("c", parent).Transform;
        child.LocalPosition = new Vector2(1, 0);
        parent.LocalPosition = new Vector2(10, 5);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector2(2, 2);
        // Scale comes first, then rotation, then translation: (1, 0) doubles to (2, 0), turns 90
        // degrees to (0, 2) and moves by (10, 5) to (10, 7).
        Near(new Vector2(10, 7), child.Position);
        Assert.Equal(90f, child.Rotation, 3);
    }

    [Fact]
    public void NegativeXScaleMirrorsChildren()
    {
        using var t = new TestWorld();
        var parent = t.World.Create("p").Transform;
        var child = t.World.Create("c", parent).Transform;
        child.LocalPosition = new Vector2(2, 1);
        child.LocalRotation = 30;
        parent.LocalScale = new Vector2(-1, 1);
        Near(new Vector2(-2, 1), child.Position);
        Assert.True(child.IsMirrored);
        // At 30 degrees the right axis is about (0.87, 0.5), and the mirrored parent flips its X.
        // Dropping Y and normalizing leaves only the sign, -1.
        Near(new Vector2(-1, 0), Vector2.Normalize(child.Right with { Y = 0 }));

        // Setting a world rotation under a mirrored parent round-trips.
        child.Rotation = 200;
        // The C# remainder keeps the sign, so the angle is brought into 0 to 360 first: -160
        // becomes 200.
        Assert.Equal(200f, ((child.Rotation % 360) + 360) % 360, 2);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementAndSetWorldPositionWorks()
    {
        using var t = new TestWorld();
        var a = t.World.Create("a").Transform;
        a.LocalPosition = new Vector2(3, 4);
        a.LocalRotation = 45;
        var b = t.World.Create("b").Transform;
        b.LocalPosition = new Vector2(-1, 2);
        b.SetParent(a);
        // The parent is moved and turned by 45 degrees, so the local values must have been
        // recomputed to keep the child where it was.
        Near(new Vector2(-1, 2), b.Position);
        Assert.Equal(0f, b.Rotation, 3);

        b.Position = new Vector2(7, 7);
        Near(new Vector2(7, 7), b.Position);
        // b is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void SiblingOrderAndHierarchyActiveFlags()
    {
        using var t = new TestWorld();
        var root = t.World.Create("root");
        var first = t.World.Create("first", root.Transform);
        var second = t.World.Create("second", root.Transform);
        second.Transform.SetAsFirstSibling();
        Assert.Equal(0, second.Transform.SiblingIndex);
        Assert.Equal(1, first.Transform.SiblingIndex);

        root.SetActive(false);
        // Deactivating the root leaves the child's own flag alone and changes only the combined
        // one, so leaving the root makes the child active again.
        Assert.True(first.ActiveSelf);
        Assert.False(first.ActiveInHierarchy);
        first.Transform.SetParent(null);
        Assert.True(first.ActiveInHierarchy);
    }
}
