/*
 * Paints the banner pictures in code, one per house advertisement. Sprite wraps the requested
 * number into range and asks ArtCache for the picture under that key; Strip paints it from a
 * recoloured panel, the corner box and an icon. The words are not part of the picture: Lines is
 * read by the scene, which lays labels over it.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Ads;

/// <summary>The sandbox's banner strips: small house advertisements for this game, <see cref="Width"/> × <see cref="Height"/> art pixels.</summary>
public static class HouseAdBanners
{
    public const int Width = 160;
    public const int Height = 25;
    /// <summary>
    /// Lines and faces need an entry for each index below this; Icon draws the coins for any index
    /// without a case.
    /// </summary>
    public const int Count = 3;

    public static readonly string[] Lines = ["TAPSHOT: TAP IN TIME!", "BEAT EVERY BOSS!", "FREE COINS EVERY DAY"];

    private static readonly Color32[] faces = [Palette.Navy, Palette.Crimson, Palette.Plum];

    public static Sprite Sprite(int creative)
    {
        // C# keeps the sign of a remainder, hence the second step: -1 gives -1 + 3 = 2, and 4
        // gives 1.
        var index = ((creative % Count) + Count) % Count;
        var key = "house-banner-" + index;
        return ArtCache.Sprite(key, () => ArtKit.FromCanvas(key, Strip(index)));
    }

    private static PixelCanvas Strip(int index)
    {
        var face = faces[index];
        // Rims and shine are derived from the face colour, so a new strip needs only one colour.
        var frame = PixelPainter.Paint(PanelArt.Template, PixelStyle.Plain with
        {
            Recolor = new Recolor().Set(PanelArt.Face, face).Set(PanelArt.LightRim, PixelColor.Lighten(face, 0.3f)).Set(PanelArt.DarkRim, PixelColor.Darken(face, 0.3f)).Set(PanelArt.Shine, PixelColor.Lighten(face, 0.5f)),
        });
        var c = NineSlice.Resize(frame, 4, 4, Width, Height);
        // The "AD" corner every banner carries.
        AdCanvas.Box(c, 3, 3, 10, 8, Palette.Yellow, Palette.Ink);
        // No button painted on it: the sandbox banner leads nowhere, so nothing on it looks pressable.
        Icon(c, index);
        return c;
    }

    private static void Icon(PixelCanvas c, int index)
    {
        switch (index)
        {
            case 0:
                var gunman = PixelPainter.Paint(FigureArt.Frames[FigureArt.Stand], PixelStyle.Character with { Recolor = FigureColors.Gunman.ToRecolor() });
                // Keeps only the top 10 rows of the standing figure, as the strip is just 25 high.
                AdCanvas.Blit(c, AdCanvas.Crop(gunman, 0, 0, gunman.Width, 10), 14, 10);
                AdCanvas.Stamp(c, AdProps.Pistol, PixelStyle.Plain, 26, 15);
                break;
            case 1:
                AdCanvas.Stamp(c, AdProps.Crown, PixelStyle.Outlined, 15, 8, 2);
                break;
            default:
                AdCanvas.Stamp(c, CoinArt.Template, PixelStyle.Outlined, 14, 11);
                // Stamped second, 8 to the right and 5 higher, so it overlaps the first coin.
                AdCanvas.Stamp(c, CoinArt.Template, PixelStyle.Outlined, 22, 6);
                break;
        }
    }
}
