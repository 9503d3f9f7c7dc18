namespace Tapshot.Game.Art;

/// <summary>
/// Stretches a small picture to any size: the borders keep their pixels, the middle bands repeat.
/// Panels, buttons and platforms are made this way so each size stays crisp.
/// </summary>
public static class NineSlice
{
    public static PixelCanvas Resize(PixelCanvas source, int borderX, int borderY, int width, int height)
    {
        if (borderX * 2 >= source.Width || borderY * 2 >= source.Height)
            throw new ArgumentException("The borders must leave a middle band to repeat.", nameof(source));
        width = Math.Max(width, borderX * 2 + 1);
        height = Math.Max(height, borderY * 2 + 1);
        var result = new PixelCanvas(width, height);
        for (var y = 0; y < height; y++)
        {
            var sy = Map(y, height, source.Height, borderY);
            for (var x = 0; x < width; x++) result.Set(x, y, source.Get(Map(x, width, source.Width, borderX), sy));
        }
        return result;
    }

    private static int Map(int i, int size, int sourceSize, int border)
    {
        if (i < border) return i;
        if (i >= size - border) return sourceSize - (size - i);
        return border + (i - border) % (sourceSize - 2 * border);
    }
}
