using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// The waiting spinner: eight dots in a ring, one bright with a fading tail, one frame per dot, so it turns
/// in whole pixels instead of rotating the picture.
/// </summary>
public static class SpinnerArt
{
    public const int FrameCount = 8;
    private const int Size = 10;

    // Top-left corner of each 2×2 dot, clockwise from the top.
    private static readonly (int X, int Y)[] dots = [(4, 0), (7, 1), (8, 4), (7, 7), (4, 8), (1, 7), (0, 4), (1, 1)];

    // The head, its tail, and the rest of the ring.
    private const string Shades = "wggGGGGG";

    /// <summary>The frames in turning order.</summary>
    public static Sprite[] Frames()
    {
        var result = new Sprite[FrameCount];
        for (var f = 0; f < FrameCount; f++) result[f] = ArtKit.Sprite(Template(f), PixelStyle.Plain);
        return result;
    }

    private static PixelTemplate Template(int head)
    {
        var rows = new char[Size][];
        for (var y = 0; y < Size; y++) rows[y] = new string('.', Size).ToCharArray();
        for (var d = 0; d < dots.Length; d++)
        {
            var shade = Shades[(head - d + FrameCount) % FrameCount];
            var (x, y) = dots[d];
            rows[y][x] = rows[y][x + 1] = rows[y + 1][x] = rows[y + 1][x + 1] = shade;
        }
        var lines = new string[Size];
        for (var y = 0; y < Size; y++) lines[y] = new string(rows[y]);
        return new PixelTemplate("spinner-" + head, lines);
    }
}
