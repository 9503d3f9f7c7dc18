using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Tests.Rendering;

/// <summary>World sprites draw by sorting order, then by creation order, however they join, move, hide or leave.</summary>
public sealed class DrawOrderTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly List<SpriteRenderer> sprites = new();

    private SpriteRenderer Sprite(int order)
    {
        var renderer = t.World.Create("Sprite " + sprites.Count).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture2D("s" + sprites.Count, 1, 1));
        renderer.SortingOrder = order;
        sprites.Add(renderer);
        return renderer;
    }

    /// <summary>The sprites drawn this frame, by their index of creation.</summary>
    private int[] Drawn()
    {
        t.Step();
        var drawn = new List<int>();
        foreach (var command in t.World.DrawList.Items)
        {
            if (command.Layer == DrawLayer.World) drawn.Add(sprites.FindIndex(s => s.Sprite!.Texture == command.Texture));
        }
        return drawn.ToArray();
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void OrderFollowsEveryChange()
    {
        Sprite(2); Sprite(0); Sprite(2); Sprite(1);
        Assert.Equal([1, 3, 0, 2], Drawn());

        sprites[2].SortingOrder = -1; // moves to the front
        Assert.Equal([2, 1, 3, 0], Drawn());

        Sprite(0); // joins behind the other order-0 sprite
        Assert.Equal([2, 1, 4, 3, 0], Drawn());

        sprites[1].GameObject.SetActive(false);
        sprites[0].Enabled = false;
        Assert.Equal([2, 4, 3], Drawn());

        sprites[1].GameObject.SetActive(true); // back in its old place, not at the end
        sprites[0].Enabled = true;
        sprites[3].SortingOrder = 5;
        Assert.Equal([2, 1, 4, 0, 3], Drawn());

        Component.Destroy(sprites[4].GameObject);
        t.Step();
        Assert.Equal([2, 1, 0, 3], Drawn());
    }

    [Fact]
    public void ARevivedSpriteDrawsInFrontOfEveryOneMadeBeforeIt()
    {
        Sprite(0); Sprite(0); Sprite(0);
        sprites[0].GameObject.SetActive(false);
        Assert.Equal([1, 2], Drawn());

        t.World.Revive(sprites[0].GameObject);
        Sprite(0); // made after the revival: in front of it
        Assert.Equal([1, 2, 0, 3], Drawn());
    }

    [Fact]
    public void ManyRenderersBuiltAndDestroyedAtOnceKeepTheOrder()
    {
        for (var i = 0; i < 2000; i++) Sprite(i % 5);
        var drawn = Drawn();
        Assert.Equal(sprites.Count, drawn.Length);
        for (var i = 1; i < drawn.Length; i++)
        {
            var (a, b) = (sprites[drawn[i - 1]], sprites[drawn[i]]);
            Assert.True(a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && drawn[i - 1] < drawn[i]));
        }
        for (var i = 0; i < sprites.Count; i += 2) Component.Destroy(sprites[i].GameObject);
        Assert.Equal(sprites.Count / 2, Drawn().Length);
    }
}
