using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Store;

/// <summary>
/// Frames of the stores, drawn light so an image colour tints them: the item card (a dark face inside a
/// light rim), the filled card of the chosen item, and the progress bar's track and fill.
/// </summary>
public static class StoreFrameArt
{
    public static readonly PixelTemplate BarTrackTemplate = new("store-bar-track",
        "kkkkkk",
        "kKKKKk",
        "kKKKKk",
        "kKKKKk",
        "kkkkkk");

    public static readonly PixelTemplate BarFillTemplate = new("store-bar-fill",
        "wwww",
        "gggg",
        "gggg",
        "GGGG");

    /// <summary>Rim light, face dark: the colour shows on the rim.</summary>
    public static Sprite Card(int width, int height) => PanelArt.Frame(width, height, new Recolor()
        .Set(PanelArt.LightRim, Palette.White).Set(PanelArt.DarkRim, Palette.Silver).Set(PanelArt.Shine, Palette.Slate).Set(PanelArt.Face, Palette.Charcoal));

    /// <summary>Everything light: the colour fills the card.</summary>
    public static Sprite FilledCard(int width, int height) => PanelArt.Frame(width, height, new Recolor()
        .Set(PanelArt.LightRim, Palette.White).Set(PanelArt.DarkRim, Palette.Silver).Set(PanelArt.Shine, Palette.White).Set(PanelArt.Face, Palette.White));

    /// <summary>Only the light rim, open in the middle: an outline to lay over something else.</summary>
    public static Sprite Rim(int width, int height) => PanelArt.Frame(width, height, new Recolor()
        .Set(PanelArt.LightRim, Palette.White).Set(PanelArt.DarkRim, Palette.Silver).Set(PanelArt.Shine, Color32.Transparent).Set(PanelArt.Face, Color32.Transparent));

    public static Sprite BarTrack(int width, int height) => Sliced(BarTrackTemplate, 2, 2, width, height);

    public static Sprite BarFill(int width, int height) => Sliced(BarFillTemplate, 1, 1, width, height);

    private static Sprite Sliced(PixelTemplate template, int borderX, int borderY, int width, int height)
    {
        var key = $"{template.Name}|{width}x{height}";
        return ArtCache.Sprite(key, () =>
            ArtKit.FromCanvas(key, NineSlice.Resize(PixelPainter.Paint(template, PixelStyle.Plain), borderX, borderY, width, height)));
    }
}
