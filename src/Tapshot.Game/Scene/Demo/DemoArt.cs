using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Scene.Demo;

/// <summary>Pictures and effects only the demo uses: its brick wall and the coin sparks.</summary>
public static class DemoArt
{
    private static readonly PixelTemplate bricks = new("demo-bricks",
        "qqqqqqqqqqqqqqqq",
        "KKKKKKKqKKKKKKKq",
        "KKKKKKKqKKKKKKKq",
        "KKKKKKKqKKKKKKKq",
        "qqqqqqqqqqqqqqqq",
        "KKKqKKKKKKKqKKKK",
        "KKKqKKKKKKKqKKKK",
        "KKKqKKKKKKKqKKKK");

    /// <summary>A wall of bricks the given size in art pixels.</summary>
    public static Sprite Wall(int width, int height)
    {
        var key = $"demo-wall|{width}x{height}";
        return ArtCache.Sprite(key, () =>
            ArtKit.FromCanvas(key, NineSlice.Resize(PixelPainter.Paint(bricks, PixelStyle.Plain), 0, 0, width, height), new Vector2(0.5f, 0.5f)));
    }

    /// <summary>A burst of gold and orange chips that fly out, fall and fade.</summary>
    public static ParticleSystem Sparks(World world, Transform parent)
    {
        var sparks = world.Create("Demo Sparks", parent).AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparks.StartSpeed = new FloatRange(2.5f, 6f);
        sparks.StartSize = new FloatRange(3f / ArtKit.PixelsPerUnit, 5f / ArtKit.PixelsPerUnit);
        sparks.StartColorGradient = Gradient.Of(Palette.Yellow, Palette.Orange);
        sparks.Gravity = new Vector2(0f, -14f);
        sparks.Shape = ParticleShape.Circle;
        sparks.ShapeRadius = 0.2f;
        sparks.SizeOverLifetime = new LifetimeCurve(1f, 0.4f);
        sparks.AlphaOverLifetime = new LifetimeCurve(1f, 0f);
        sparks.SortingOrder = 20;
        return sparks;
    }
}
