using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>A picture being put together (row 0 the top), turned into a texture once it is done.</summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Color32 Get(int x, int y) => Pixels[y * Width + x];

    public void Set(int x, int y, Color32 c)
    {
        if (Contains(x, y)) Pixels[y * Width + x] = c;
    }

    public bool IsOpaque(int x, int y) => Contains(x, y) && Pixels[y * Width + x].A > 0;

    public void Fill(int x, int y, int width, int height, Color32 c)
    {
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++) Set(i, j, c);
        }
    }

    /// <summary>Draws another picture on top with its top-left corner at (x, y); transparent pixels leave this one showing.</summary>
    public void Blit(PixelCanvas source, int x, int y)
    {
        for (var j = 0; j < source.Height; j++)
        {
            for (var i = 0; i < source.Width; i++)
            {
                var c = source.Get(i, j);
                if (c.A > 0) Set(x + i, y + j, c);
            }
        }
    }

    /// <summary>Hands the pixels to a new texture; the canvas should not be changed afterwards.</summary>
    public Texture2D ToTexture(string name) => new(name, Width, Height, Pixels);
}
