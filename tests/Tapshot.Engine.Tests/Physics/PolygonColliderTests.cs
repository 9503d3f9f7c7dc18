/*
 * Checks how a polygon collider turns a sprite's outline, or points set by hand, into physics
 * shapes, and how those shapes are shared between colliders. Every test builds objects in a fresh
 * test world, fits or assigns the outline, then looks at the points, the fixtures or what an
 * overlap query hits. Outlines mostly come from a drawn disc, whose size and area are known in
 * advance. The last test also counts the spare shapes waiting in the world's shape cache, and
 * relies on colliders that stay disabled until their spares have been counted.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Tapshot.Engine.Tests.Physics;

public sealed class PolygonColliderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// objects or cached shapes.
    /// </summary>
    private readonly TestWorld test = new();
    private World World => test.World;

    [Fact]
    public void RoundSpriteGivesAConvexPolygonInsideItsBounds()
    {
        const int size = 32;
        const float ppu = 16f;
        var sprite = new Sprite(Disc(size, radius: 14f), pixelsPerUnit: ppu);
        var polygon = World.Create("Gun").AddComponent<PolygonCollider2D>();

        polygon.FitToSprite(sprite);

        var points = polygon.Points;
        // Three points are the least that make a polygon, and the physics library's polygon shapes
        // hold no more than its own maximum.
        Assert.InRange(points.Count, 3, nkast.Aether.Physics2D.Settings.MaxPolygonVertices);
        var vertices = new Vertices(points.Select(p => new AVector2(p.X, p.Y)));
        Assert.True(vertices.IsConvex());
        // 32 pixels at 16 per unit make a sprite 2 units wide, so with the pivot at the centre no
        // point may lie beyond 1 on either axis.
        var half = size / ppu / 2f;
        Assert.All(points, p => Assert.True(MathF.Abs(p.X) <= half && MathF.Abs(p.Y) <= half, $"{p} outside the sprite"));
        // An octagon inside the disc keeps most of it.
        var discArea = MathF.PI * (14f / ppu) * (14f / ppu);
        // The disc's radius is 14 / 16 = 0.875 units and its area about 2.41. A regular octagon
        // inscribed in it covers about 90%, which leaves room on both sides for pixel steps.
        Assert.InRange(vertices.GetArea(), 0.8f * discArea, 1.05f * discArea);
        Assert.True(polygon.HasShape);
    }

    [Fact]
    public void OutlineIsPlacedAroundTheSpritePivotWithTextureRowsTopDown()
    {
        // Opaque pixels only in the top-left quarter of an 8x8 texture; pivot at the centre.
        var texture = new Texture2D("corner", 8, 8);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) texture.SetPixel(x, y, new Color32(255, 255, 255));
        var polygon = World.Create("Corner").AddComponent<PolygonCollider2D>();

        polygon.FitToSprite(new Sprite(texture, pixelsPerUnit: 8f));

        // The sprite is 1 unit wide and centred on its pivot, so it runs from -0.5 to 0.5. Texture
        // rows count downwards while y counts upwards, so pixel (0, 0) must end up at (-0.5, 0.5);
        // without the flip the outline would lie below the pivot.
        Assert.All(polygon.Points, p => Assert.True(p.X <= 1e-4f && p.Y >= -1e-4f, $"{p} not in the top-left quarter"));
        Assert.Contains(polygon.Points, p => Vector2.Distance(p, new Vector2(-0.5f, 0.5f)) < 1e-4f);
    }

    [Fact]
    public void ClearSpriteOrDegenerateOutlineLeavesNoShapeAndNoError()
    {
        var obj = World.Create("Ghost");
        obj.AddComponent<Rigidbody2D>();
        var polygon = obj.AddComponent<PolygonCollider2D>();

        polygon.FitToSprite(new Sprite(new Texture2D("clear", 4, 4)));
        Assert.Empty(polygon.Points);
        // These three points lie on one line and enclose no area, so no polygon can be built from
        // them. They replace the empty outline left by the clear sprite, so the steps that follow
        // run with a body and a degenerate collider.
        polygon.Points = [Vector2.Zero, Vector2.One, new Vector2(2, 2)];
        test.Step(5);

        Assert.False(polygon.HasShape);
        Assert.False(test.Log.Contains(Engine.Services.LogLevel.Error, ""));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(1f, -1f)]
    public void ShapeFollowsTheLossyScaleIncludingMirroring(float sx, float sy)
    {
        // A right triangle pointing to +x; a mirrored object must point the other way, with a valid shape.
        var parent = World.Create("Weapon");
        // The mirroring in x sits on the parent and the one in y on the child, so the collider has
        // to use the combined scale and not just its own. Flipping a single axis also reverses the
        // winding of the points.
        parent.Transform.LocalScale = new Vector2(sx, 1f);
        var gun = World.Create("Gun", parent.Transform);
        gun.Transform.LocalScale = new Vector2(1f, sy);
        var polygon = gun.AddComponent<PolygonCollider2D>();
        polygon.Points = [new Vector2(0, -0.5f), new Vector2(2, 0), new Vector2(0, 0.5f)];

        Assert.True(polygon.HasShape);
        // For sx = -2 the tip lies at x = -4 and this probe at -3, inside the triangle; the next
        // probe, at +1, is beyond the flat side. An unmirrored shape would give the opposite
        // answers.
        Assert.Same(polygon, World.Physics.OverlapPoint(new Vector2(1.5f * sx, 0)));
        Assert.Null(World.Physics.OverlapPoint(new Vector2(-0.5f * sx, 0)));
    }

    [Fact]
    public void ConcaveOutlineIsSplitAndStillCollides()
    {
        // An L shape with its notch at the top right.
        var wall = World.Create("Wall").AddComponent<PolygonCollider2D>();
        // The library's polygon shapes are convex, so this outline needs more than one of them.
        // The first two probes each hit a different arm of the L, so losing either piece fails the
        // test.
        wall.Points = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4)];

        Assert.NotNull(World.Physics.OverlapPoint(new Vector2(3, 0.5f)));
        Assert.NotNull(World.Physics.OverlapPoint(new Vector2(0.5f, 3)));
        Assert.Null(World.Physics.OverlapPoint(new Vector2(3, 3)));
    }

    [Fact]
    public void CollidersFittedToOneSpriteShareItsShapeButPointsGivenByHandAreTheirOwn()
    {
        var sprite = new Sprite(Disc(32, radius: 14f), pixelsPerUnit: 16f);
        PolygonCollider2D Fitted(Vector2 scale)
        {
            var obj = World.Create("Gun");
            obj.Transform.LocalScale = scale;
            obj.AddComponent(new Rigidbody2D { GravityScale = 0f });
            var polygon = obj.AddComponent<PolygonCollider2D>();
            polygon.FitToSprite(sprite);
            return polygon;
        }
        // Reads the vertices in the body's frame, with the object's scale already applied. It
        // expects exactly one fixture, which holds for the convex outline of a disc.
        static AVector2[] Shape(PolygonCollider2D c) =>
            ((nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)Assert.Single(c.Fixtures).Shape).Vertices.ToArray();

        var first = Fitted(Vector2.One);
        var again = Fitted(Vector2.One);
        var mirrored = Fitted(new Vector2(-1f, 1f));
        Assert.Equal(Shape(first), Shape(again));
        Assert.NotEqual(Shape(first), Shape(mirrored));

        // New points by hand: the shape follows them, not the sprite's.
        again.Points = again.Points.Select(p => p * 0.5f).ToArray();
        // The first collider's shape is read again after the change, so a change that leaked into
        // it through sharing would break the 1:2 ratio.
        Assert.Equal(Shape(first).Select(v => v * 0.5f), Shape(again), new ApproxVector());
    }

    // Outlines made ahead are counted for each picture and side, so neither the order they are asked for nor
    // asking again changes how many wait; colliders switched on later take them.
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 0, 2, 0, 1, 3, 1, 2, 3 })]
    public void OutlinesMadeAheadAreCountedForEachPictureAndSideWhateverTheOrder(int[] order)
    {
        Sprite[] sprites = [new Sprite(Disc(32, radius: 14f), pixelsPerUnit: 16f), new Sprite(Disc(32, radius: 9f), pixelsPerUnit: 16f)];
        const int ahead = 3;
        // A kind packs picture and side into one number: kind / 2 picks the sprite and an odd kind
        // is mirrored. Kind 3 is the smaller disc facing left.
        static float Side(int kind) => kind % 2 == 0 ? 1f : -1f;
        PolygonCollider2D Gun(int kind)
        {
            var obj = World.Create("Gun" + kind);
            obj.Transform.LocalScale = new Vector2(Side(kind), 1f);
            obj.AddComponent(new Rigidbody2D { GravityScale = 0f });
            var polygon = obj.AddComponent(new PolygonCollider2D { Enabled = false });
            polygon.FitToSprite(sprites[kind / 2]);
            return polygon;
        }
        // One disabled collider makes all the spares. Its scale and sprite are set before each
        // request, because both are part of what a spare is made for.
        var maker = Gun(0);
        foreach (var kind in order)
        {
            maker.Transform.LocalScale = new Vector2(Side(kind), 1f);
            maker.FitToSprite(sprites[kind / 2]);
            maker.MakeSpares(ahead);
        }
        // Builds the same key the collider is expected to use, so a change in what goes into that
        // key has to be made here too.
        int Waiting(int kind) => World.Physics.Shapes.SparesWaiting(
            new ShapeKey(2, Vector2.Zero, Vector2.Zero, Matrix3x2.CreateScale(Side(kind), 1f), sprites[kind / 2].Outline));

        Assert.Equal([ahead, ahead, ahead, ahead], Enumerable.Range(0, 4).Select(Waiting));
        // Three colliders of kind 1 are switched on and use up its three spares, while the other
        // kinds keep theirs.
        for (var i = 0; i < ahead; i++) Gun(1).Enabled = true;
        Assert.Equal([ahead, 0, ahead, ahead], Enumerable.Range(0, 4).Select(Waiting));
    }

    private sealed class ApproxVector : IEqualityComparer<AVector2>
    {
        /// <summary>
        /// Halving and rebuilding may round differently, so components are compared within 1e-4.
        /// </summary>
        public bool Equals(AVector2 a, AVector2 b) => MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Y - b.Y) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must not differ in hash, and nearby values could if their
        /// components were hashed.
        /// </summary>
        public int GetHashCode(AVector2 v) => 0;
    }

    private static Texture2D Disc(int size, float radius)
    {
        var texture = new Texture2D("disc", size, size);
        // For 32 pixels the centre is 15.5, between the two middle pixels, which keeps the disc
        // symmetric. Radius 14 fills columns 2 to 29 and leaves a clear margin of two pixels on
        // each side.
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                if ((x - centre) * (x - centre) + (y - centre) * (y - centre) <= radius * radius)
                    texture.SetPixel(x, y, new Color32(200, 200, 200));
        return texture;
    }

    public void Dispose() => test.Dispose();
}
