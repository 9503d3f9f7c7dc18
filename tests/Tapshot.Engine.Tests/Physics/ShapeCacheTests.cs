using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Tapshot.Engine.Physics;

namespace Tapshot.Engine.Tests.Physics;

/// <summary>Boxes of one size and placement share a built shape; anything that changes the shape builds its own.</summary>
public sealed class ShapeCacheTests : IDisposable
{
    private readonly TestWorld test = new();

    [Theory]
    [InlineData(1f, 0.5f, 0f, 0f, 0f, true)]    // the same box again
    [InlineData(1f, 0.6f, 0f, 0f, 0f, false)]   // taller
    [InlineData(1f, 0.5f, 0.25f, 0f, 0f, false)] // offset
    [InlineData(1f, 0.5f, 0f, 0f, 30f, true)]   // turned with its body: the same shape in the body's frame
    [InlineData(-1f, 0.5f, 0f, 0f, 0f, true)]   // a negative size is the same box
    public void ABoxGetsTheShapeItWouldBuildAndOwnsItsCopy(float width, float height, float offsetX, float offsetY, float rotation, bool sameShape)
    {
        var first = Box(new Vector2(1f, 0.5f), Vector2.Zero, 0f);
        var second = Box(new Vector2(width, height), new Vector2(offsetX, offsetY), rotation);
        test.World.Physics.Advance(TestWorld.Frame);

        var a = (PolygonShape)Assert.Single(first.Fixtures).Shape;
        var b = (PolygonShape)Assert.Single(second.Fixtures).Shape;
        Assert.NotSame(a, b);
        Assert.Equal(sameShape, a.Vertices.SequenceEqual(b.Vertices));
    }

    private BoxCollider2D Box(Vector2 size, Vector2 offset, float rotation)
    {
        var obj = test.World.Create("Box");
        obj.Transform.Position = new Vector2(3f, -2f);
        obj.Transform.Rotation = rotation;
        obj.AddComponent(new Rigidbody2D { GravityScale = 0f });
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    public void Dispose() => test.Dispose();
}
