using System.Numerics;

namespace Tapshot.Engine.Rendering;

/// <summary>A region of a texture (pixels, origin top-left) with a pivot (0..1, origin bottom-left) and a scale in pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectInt? region = null, Vector2? pivot = null, float pixelsPerUnit = 16f, string? name = null)
    {
        Texture = texture;
        Region = region ?? new RectInt(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public RectInt Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The convex outline of its opaque pixels, kept by the physics once fitted; never handed out to change.</summary>
    internal Vector2[]? Outline { get; set; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
