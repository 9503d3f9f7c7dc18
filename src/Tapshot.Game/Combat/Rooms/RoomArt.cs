using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Combat.Rooms;

/// <summary>
/// The pieces of a room, painted in light greys so that the room scheme can tint them: the brick
/// background, stone blocks for walls, floor, ceiling and platforms, the catwalk and the doors.
/// Dark seams stay dark under any tint, which keeps every scheme crisp.
/// </summary>
public static class RoomArt
{
    private static readonly Color32 Light = new(255, 255, 255);
    private static readonly Color32 Mid = new(214, 214, 214);
    private static readonly Color32 Shade = new(160, 160, 160);
    private static readonly Color32 Seam = new(96, 96, 96);
    private static readonly Color32 Ink = new(40, 38, 52);
    // The blocks fill wide strips of the screen that slide past during the pan and jitter in a shake; their
    // seams and edges stay gentle so that movement never flickers a large area.
    private static readonly Color32 BlockLight = new(236, 236, 236);
    private static readonly Color32 BlockShade = new(186, 186, 186);
    private static readonly Color32 BlockSeam = new(150, 150, 150);

    /// <summary>A wall of faint bricks, <paramref name="width"/> × <paramref name="height"/> art pixels.</summary>
    public static Sprite Background(int width, int height) => ArtCache.Sprite($"room-bg|{width}x{height}", () =>
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(0, 0, width, height, Light);
        const int brickW = 12, brickH = 6;
        for (var y = 0; y < height; y++)
        {
            var row = y / brickH;
            var offset = row % 2 == 0 ? 0 : brickW / 2;
            for (var x = 0; x < width; x++)
            {
                var mortar = y % brickH == 0 || (x + offset) % brickW == 0;
                if (mortar) canvas.Set(x, y, Mid);
                else if ((x * 7 + y * 13) % 23 == 0) canvas.Set(x, y, new Color32(238, 238, 238));
            }
        }
        return ArtKit.FromCanvas($"room-bg|{width}x{height}", canvas);
    });

    /// <summary>Stone blocks with seams and a lit top edge, for walls, floor, ceiling and the pillar.</summary>
    public static Sprite Blocks(int width, int height, Vector2? pivot = null) => ArtCache.Sprite(BlockKey("blocks", width, height, pivot), () =>
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(0, 0, width, height, Mid);
        const int blockW = 8, blockH = 8;
        for (var y = 0; y < height; y++)
        {
            var row = y / blockH;
            var offset = row % 2 == 0 ? 0 : blockW / 2;
            for (var x = 0; x < width; x++)
            {
                var localY = y % blockH;
                var localX = (x + offset) % blockW;
                Color32 c;
                if (localY == blockH - 1 || localX == blockW - 1) c = BlockSeam;
                else if (localY == 0 || localX == 0) c = BlockLight;
                else if (localY == blockH - 2) c = BlockShade;
                else c = Mid;
                canvas.Set(x, y, c);
            }
        }
        Frame(canvas);
        return ArtKit.FromCanvas(BlockKey("blocks", width, height, pivot), canvas, pivot);
    });

    /// <summary>A platform slab with a bright lip on top and bolts on its face; pivot at the middle of its top.</summary>
    public static Sprite Slab(int width, int height) => ArtCache.Sprite($"slab|{width}x{height}", () =>
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(0, 0, width, height, Mid);
        canvas.Fill(0, 0, width, 1, Light);
        canvas.Fill(0, 1, width, 1, new Color32(236, 236, 236));
        canvas.Fill(0, height - 2, width, 1, Shade);
        for (var x = 3; x < width - 2; x += 6) canvas.Set(x, height / 2, Seam);
        Frame(canvas);
        return ArtKit.FromCanvas($"slab|{width}x{height}", canvas, new Vector2(0.5f, 1f));
    });

    /// <summary>A girder catwalk: two rails and cross braces; pivot at the middle of its top.</summary>
    public static Sprite Catwalk(int width) => ArtCache.Sprite($"catwalk|{width}", () =>
    {
        const int height = 4;
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(0, 0, width, 1, Light);
        canvas.Fill(0, height - 1, width, 1, Shade);
        for (var x = 0; x < width; x++)
        {
            var brace = x % 4;
            canvas.Set(x, 1, brace == 0 || brace == 3 ? Mid : Seam);
            canvas.Set(x, 2, brace == 1 || brace == 2 ? Mid : Seam);
        }
        Frame(canvas);
        return ArtKit.FromCanvas($"catwalk|{width}", canvas, new Vector2(0.5f, 1f));
    });

    /// <summary>A door with panels and a knob; pivot at the middle of its sill.</summary>
    public static Sprite Door(bool knobOnLeft) => ArtCache.Sprite($"door|{knobOnLeft}", () =>
    {
        const int width = 11, height = 20;
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(0, 0, width, height, Ink);
        canvas.Fill(1, 1, width - 2, height - 1, Mid);
        canvas.Fill(2, 2, width - 4, 7, Light);
        canvas.Fill(3, 3, width - 6, 5, Mid);
        canvas.Fill(2, 11, width - 4, 7, Light);
        canvas.Fill(3, 12, width - 6, 5, Mid);
        canvas.Fill(1, height - 2, width - 2, 1, Shade);
        var knobX = knobOnLeft ? 2 : width - 3;
        canvas.Set(knobX, 10, Ink);
        return ArtKit.FromCanvas($"door|{knobOnLeft}", canvas, new Vector2(0.5f, 0f));
    });

    /// <summary>A plain white square, scaled up for solid fills.</summary>
    public static Sprite WhitePixel => ArtCache.Sprite("white-pixel", () =>
    {
        var canvas = new PixelCanvas(1, 1);
        canvas.Set(0, 0, Light);
        return ArtKit.FromCanvas("white-pixel", canvas);
    });

    private static void Frame(PixelCanvas canvas)
    {
        for (var x = 0; x < canvas.Width; x++)
        {
            canvas.Set(x, 0, Ink);
            canvas.Set(x, canvas.Height - 1, Ink);
        }
        for (var y = 0; y < canvas.Height; y++)
        {
            canvas.Set(0, y, Ink);
            canvas.Set(canvas.Width - 1, y, Ink);
        }
    }

    private static string BlockKey(string kind, int width, int height, Vector2? pivot) =>
        $"{kind}|{width}x{height}|{pivot?.X ?? 0.5f:0.##},{pivot?.Y ?? 0.5f:0.##}";
}
