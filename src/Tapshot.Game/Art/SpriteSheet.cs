using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>Several frames painted side by side into one texture (animation frames, icon sets), one sprite per frame.</summary>
public sealed class SpriteSheet
{
    private const int Gap = 1; // keeps neighbouring frames from bleeding into each other when scaled

    private SpriteSheet(Texture2D texture, Sprite[] frames)
    {
        Texture = texture;
        Frames = frames;
    }

    public Texture2D Texture { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public Sprite this[int index] => Frames[index];

    /// <summary>Paints the frames in the style; the pivot is per frame (0..1 of the frame, bottom-left origin).</summary>
    public static SpriteSheet Build(string name, IReadOnlyList<PixelTemplate> frames, PixelStyle style, Vector2 pivot)
    {
        if (frames.Count == 0) throw new ArgumentException("A sheet needs at least one frame.", nameof(frames));
        var painted = new PixelCanvas[frames.Count];
        int width = 0, height = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            painted[i] = PixelPainter.Paint(frames[i], style);
            width += painted[i].Width + (i > 0 ? Gap : 0);
            height = Math.Max(height, painted[i].Height);
        }
        var sheet = new PixelCanvas(width, height);
        var regions = new RectInt[frames.Count];
        var x = 0;
        for (var i = 0; i < painted.Length; i++)
        {
            // Frames share a baseline so a walk cycle does not bob on the sheet's account.
            var y = height - painted[i].Height;
            sheet.Blit(painted[i], x, y);
            regions[i] = new RectInt(x, y, painted[i].Width, painted[i].Height);
            x += painted[i].Width + Gap;
        }
        var texture = sheet.ToTexture(name);
        var sprites = new Sprite[regions.Length];
        for (var i = 0; i < regions.Length; i++) sprites[i] = new Sprite(texture, regions[i], pivot, ArtKit.PixelsPerUnit, $"{name}#{i}");
        return new SpriteSheet(texture, sprites);
    }

    /// <summary>A cached sheet keyed by name and style.</summary>
    public static SpriteSheet Cached(string name, IReadOnlyList<PixelTemplate> frames, PixelStyle style, Vector2 pivot)
    {
        return ArtCache.GetOrCreate(ArtKey.Of(ArtKind.Sheet, name, style, pivot), (name, frames, style, pivot), static s =>
            Build($"sheet:{s.name}|{s.style.Key}|{s.pivot.X:0.###},{s.pivot.Y:0.###}", s.frames, s.style, s.pivot));
    }
}
