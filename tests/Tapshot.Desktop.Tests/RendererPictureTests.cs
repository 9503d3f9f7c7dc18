using System.Numerics;
using Raylib_cs;
using Tapshot.Desktop.Rendering;
using Tapshot.Engine.Rendering;
using EngineColor = Tapshot.Engine.Rendering.Color;
using EngineTexture = Tapshot.Engine.Rendering.Texture2D;

namespace Tapshot.Desktop.Tests;

/// <summary>
/// The real renderer draws a list into a small target and the pixels are read back. Opaque quads are drawn
/// first, nearest first, and the rest after them where nothing later hides them: the picture must be the one
/// drawing everything in order gives.
/// </summary>
[Collection(WindowCollection.Name)]
public class RendererPictureTests
{
    private const int Width = 108, Height = 192; // a tenth of the canvas

    private static readonly EngineColor Red = new(1f, 0f, 0f), Blue = new(0f, 0f, 1f), Green = new(0f, 1f, 0f), White = new(1f, 1f, 1f);

    [DisplayFact]
    public void ThePictureIsTheOneDrawingInOrderGives()
    {
        var opaqueTexture = Filled("opaque", new Color32(0, 0, 0));
        var holedTexture = Filled("holed", new Color32(255, 255, 0));
        holedTexture.SetPixel(0, 0, new Color32(0, 0, 0, 0)); // a clear corner: opaque inside a rim of one pixel
        var list = new DrawList { Camera = CameraSnapshot.Default with { Background = Blue } };
        list.Add(Canvas(0f, 0f, 1080f, 1920f, Red));                       // opaque, the whole frame
        list.Add(Canvas(0f, 0f, 540f, 1920f, Blue with { A = 0.5f }));     // translucent, the left half
        list.Add(Canvas(0f, 960f, 540f, 960f, Green));                     // opaque, the top-left quarter: hides the blue
        list.Add(Canvas(0f, 1440f, 270f, 480f, White with { A = 0.5f }));  // translucent, over the green
        list.Add(Canvas(540f, 960f, 540f, 960f, White, opaqueTexture));    // an opaque texture, top right: black
        list.Add(Canvas(810f, 1440f, 270f, 480f, White, holedTexture));    // one with a clear pixel, over it: yellow
        // The world is drawn before the canvas whatever its place in the list: an opaque world quad under it all.
        list.Add(DrawCommand.WorldSprite(null, default, Matrix3x2.CreateScale(100f) * Matrix3x2.CreateTranslation(-50f, -50f), Green, 0));

        var pixels = Render(list);

        var halfBlue = new Color32(128, 0, 128);
        Assert.Equal(new Color32(255, 0, 0), pixels(1000, 200));   // bottom right: red
        Assert.Equal(halfBlue, pixels(200, 200), new Near());      // bottom left: blue over red
        Assert.Equal(new Color32(0, 255, 0), pixels(400, 1100));   // top left: green hides the blue
        Assert.Equal(new Color32(128, 255, 128), pixels(100, 1800), new Near()); // white half over the green
        Assert.Equal(new Color32(0, 0, 0), pixels(600, 1100));     // the opaque texture
        Assert.Equal(new Color32(255, 255, 0), pixels(1000, 1600)); // the holed one over it, inside its rim
        Assert.Equal(new Color32(0, 0, 0), pixels(830, 1900));      // through its clear corner
        Assert.Equal(new Color32(255, 255, 0), pixels(1060, 1900)); // its rim where it is opaque
    }

    [Theory]
    // width, height, clear pixels (x, y), the opaque inset
    [InlineData(4, 4, new int[0], 0)]
    [InlineData(8, 6, new[] { 0, 0, 7, 5 }, 1)]     // clear corners: a rim of one pixel
    [InlineData(8, 6, new[] { 2, 1 }, 2)]           // a clear pixel two in from the top
    [InlineData(4, 4, new[] { 1, 1 }, -1)]          // a hole in the middle: nothing opaque to count on
    public void APicturesOpaqueInsideIsFoundFromItsClearPixels(int width, int height, int[] clear, int inset)
    {
        var texture = new EngineTexture("t", width, height);
        Array.Fill(texture.Pixels, new Color32(9, 9, 9));
        for (var i = 0; i < clear.Length; i += 2) texture.SetPixel(clear[i], clear[i + 1], Color32.Transparent);

        Assert.Equal(inset, TextureAtlas.OpaqueInset(texture));
    }

    private static EngineTexture Filled(string name, Color32 color)
    {
        var texture = new EngineTexture(name, 4, 4);
        Array.Fill(texture.Pixels, color);
        return texture;
    }

    private static DrawCommand Canvas(float x, float y, float width, float height, EngineColor color, EngineTexture? texture = null) => new()
    {
        Kind = DrawKind.Sprite,
        Layer = DrawLayer.Canvas,
        Texture = texture,
        Transform = Matrix3x2.CreateScale(width, height) * Matrix3x2.CreateTranslation(x, y),
        Color = color,
        FillAmount = 1f,
    };

    /// <summary>The list drawn; returns the colour at a canvas point (origin bottom-left, y up).</summary>
    private static Func<int, int, Color32> Render(DrawList list)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "renderer test");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            var target = Raylib.LoadRenderTexture(Width, Height);
            var colors = new Color32[Width * Height];
            using (var renderer = new DrawListRenderer(new TextureAtlas(_ => { }), Width, Height))
            {
                Raylib.BeginTextureMode(target);
                renderer.Render(list);
                Raylib.EndTextureMode();
                var image = Raylib.LoadImageFromTexture(target.Texture);
                for (var y = 0; y < Height; y++)
                {
                    for (var x = 0; x < Width; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y); // rows come back bottom first, as canvas rows count
                        colors[y * Width + x] = new Color32(c.R, c.G, c.B, c.A);
                    }
                }
                Raylib.UnloadImage(image);
            }
            Raylib.UnloadRenderTexture(target);
            return (x, y) => colors[y / 10 * Width + x / 10];
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Blending rounds one way or the other.
    private sealed class Near : IEqualityComparer<Color32>
    {
        public bool Equals(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2;
        public int GetHashCode(Color32 c) => 0;
    }
}
