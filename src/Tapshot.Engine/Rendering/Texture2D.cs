namespace Tapshot.Engine.Rendering;

/// <summary>
/// RGBA pixel data made in code. Row 0 is the top row. The renderer uploads a texture once (it may pack
/// it into an atlas) and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private static int nextId;

    public Texture2D(string name, int width, int height, Color32[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new Color32[width * height];
        if (Pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>How many textures this process has made; a renderer uploads each, so a long session should stop adding to it.</summary>
    public static int MadeSoFar => Volatile.Read(ref nextId);

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];
    public void SetPixel(int x, int y, Color32 c) => Pixels[y * Width + x] = c;

    /// <summary>Call after changing <see cref="Pixels"/> so the renderer uploads them again.</summary>
    public void Apply() => Version++;
}
