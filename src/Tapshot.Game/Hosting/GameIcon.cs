using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;

namespace Tapshot.Game.Hosting;

/// <summary>
/// The game's icon, for the window and the desktop: the gunman in his red shirt firing his first pistol
/// over the timing bar, on a navy tile. Sizes of 32 and up enlarge a 32-pixel picture, 16 and 48 a
/// 16-pixel one, each art pixel a whole square, as everything in the game is drawn.
/// </summary>
public static class GameIcon
{
    public static IReadOnlyList<int> Sizes { get; } = [16, 32, 48, 64, 128, 256];

    private const int Large = 32, Small = 16;

    public static PixelCanvas Picture(int size)
    {
        if (size <= 0 || size % Small != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "The icon is drawn at multiples of 16 pixels.");
        var picture = size % Large == 0 ? LargePicture() : SmallPicture();
        Rim(picture);
        return Enlarge(picture, size / picture.Width);
    }

    private static PixelCanvas LargePicture()
    {
        var c = Tile(Large);
        Paste(c, CharacterArt.Body(CharacterArt.Normal, FigureColors.Gunman.ToRecolor()), 1, 1);
        Paste(c, CharacterArt.ArmSprite(), 9, 8);
        Paste(c, GunLooks.Picture(GunName.USP), 14, 6);
        c.Blit(Tinted(EffectArt.MuzzleFlash, Palette.Yellow), 24, 4);
        Bar(c, 2, 24, Large - 4);
        return c;
    }

    private static PixelCanvas SmallPicture()
    {
        var c = Tile(Small);
        Paste(c, CharacterArt.Body(CharacterArt.Normal, FigureColors.Gunman.ToRecolor()), -1, 1);
        Paste(c, GunLooks.Picture(GunName.USP), 8, 9);
        return c;
    }

    /// <summary>A navy square, a lighter top row under the rim.</summary>
    private static PixelCanvas Tile(int size)
    {
        var c = new PixelCanvas(size, size);
        c.Fill(0, 0, size, size, Palette.Navy);
        c.Fill(2, 1, size - 4, 1, PixelColor.Lighten(Palette.Navy, 0.25f));
        return c;
    }

    /// <summary>The ink rim with rounded corners, drawn last so nothing overhangs it.</summary>
    private static void Rim(PixelCanvas c)
    {
        var last = c.Width - 1;
        c.Fill(0, 0, c.Width, 1, Palette.Ink);
        c.Fill(0, last, c.Width, 1, Palette.Ink);
        c.Fill(0, 0, 1, c.Width, Palette.Ink);
        c.Fill(last, 0, 1, c.Width, Palette.Ink);
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last) }) c.Set(x, y, Color32.Transparent);
    }

    /// <summary>The timing bar: a dark track in an ink frame, one free zone, one zone already hit and the pointer.</summary>
    private static void Bar(PixelCanvas c, int x, int y, int width)
    {
        c.Fill(x, y, width, 6, Palette.Ink);
        c.Fill(x + 1, y + 1, width - 2, 4, Palette.Midnight);
        c.Fill(x + 5, y + 1, 5, 4, Palette.Lime);
        c.Fill(x + 16, y + 1, 5, 4, Palette.Cyan);
        c.Fill(x + 13, y - 1, 3, 1, Palette.Yellow);
        c.Fill(x + 14, y, 1, 6, Palette.Yellow);
        c.Fill(x + 13, y + 6, 3, 1, Palette.Yellow);
    }

    private static void Paste(PixelCanvas target, Sprite sprite, int x, int y) => target.Blit(Cut(sprite), x, y);

    private static PixelCanvas Cut(Sprite sprite)
    {
        var r = sprite.Region;
        var canvas = new PixelCanvas(r.Width, r.Height);
        for (var j = 0; j < r.Height; j++)
        {
            for (var i = 0; i < r.Width; i++) canvas.Set(i, j, sprite.Texture.GetPixel(r.X + i, r.Y + j));
        }
        return canvas;
    }

    /// <summary>A white effect in a colour, as the game tints it when it plays.</summary>
    private static PixelCanvas Tinted(Sprite white, Color32 tint)
    {
        var canvas = Cut(white);
        for (var i = 0; i < canvas.Pixels.Length; i++)
        {
            if (canvas.Pixels[i].A > 0) canvas.Pixels[i] = tint;
        }
        return canvas;
    }

    private static PixelCanvas Enlarge(PixelCanvas source, int factor)
    {
        var result = new PixelCanvas(source.Width * factor, source.Height * factor);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++) result.Pixels[y * result.Width + x] = source.Get(x / factor, y / factor);
        }
        return result;
    }
}
