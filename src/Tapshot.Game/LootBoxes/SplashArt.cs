using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.LootBoxes;

/// <summary>
/// The sunburst behind a prize: white rays fading outwards, to be tinted and turned. Drawn once in
/// code, since a burst of rays is easier to compute than to write as a grid.
/// </summary>
public static class SplashArt
{
    public const int Size = 96;
    public const int Rays = 12;

    public static Sprite Sprite => ArtCache.Sprite("prize-splash", () => ArtKit.FromCanvas("prize-splash", Paint()));

    private static PixelCanvas Paint()
    {
        var canvas = new PixelCanvas(Size, Size);
        var centre = new Vector2(Size / 2f, Size / 2f);
        var radius = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var offset = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var distance = offset.Length() / radius;
                if (distance > 1f) continue;
                var turn = (MathF.Atan2(offset.Y, offset.X) / (2f * MathF.PI) + 1f) % 1f;
                var inRay = (int)(turn * Rays * 2f) % 2 == 0;
                if (!inRay && distance > 0.22f) continue;
                // A few hard alpha steps keep the pixel look instead of a smooth glow.
                var alpha = distance < 0.35f ? 255 : distance < 0.6f ? 190 : distance < 0.8f ? 120 : 60;
                canvas.Set(x, y, new Color32(255, 255, 255, (byte)alpha));
            }
        }
        return canvas;
    }
}
